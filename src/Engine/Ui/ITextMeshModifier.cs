namespace Wheelhead.Engine.Ui;

/// <summary>A component that rewrites a text's glyph vertices after layout (colour effects).</summary>
public interface ITextMeshModifier
{
    void ModifyMesh(TextMesh mesh);
}
