using Wheelhead.Engine.Scenes.Reading;

namespace Wheelhead.Engine.Scenes.Linking;

/// <summary>One handler of a button event: a method of a script on a named object.</summary>
internal sealed record BindingEntry(string Target, Type Script, string Method, SourceSpot Spot);
