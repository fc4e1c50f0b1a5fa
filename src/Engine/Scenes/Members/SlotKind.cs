namespace Wheelhead.Engine.Scenes.Members;

/// <summary>How a file's value reaches a member.</summary>
internal enum SlotKind
{
    /// <summary>The value is stored in a field or settable property.</summary>
    Assign,

    /// <summary>A get-only list is cleared and filled with the values.</summary>
    Fill,

    /// <summary>The handlers are bound to a button event.</summary>
    Bind,
}
