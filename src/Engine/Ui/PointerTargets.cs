using Wheelhead.Engine.Core;

namespace Wheelhead.Engine.Ui;

/// <summary>
/// The canvases of a scene and the buttons under each, in hierarchy order, as the pointer pass
/// reads them every frame. Canvases and buttons mark the lists stale when they enter or leave the
/// scene or their active state changes, and an object moving to another parent does too; the
/// lists are rebuilt at the next pass, so a frame with no such change walks no tree.
/// </summary>
internal sealed class PointerTargets
{
    private readonly List<Canvas> _canvases = [];
    private readonly List<Button> _buttons = [];
    private readonly List<int> _firstButtons = [];
    private bool _stale = true;

    /// <summary>Active canvases in hierarchy order.</summary>
    public IReadOnlyList<Canvas> Canvases => _canvases;

    /// <summary>The buttons under every canvas, canvas after canvas, each canvas's in hierarchy order.</summary>
    public IReadOnlyList<Button> Buttons => _buttons;

    public void MarkStale() => _stale = true;

    /// <summary>Where the buttons of the canvas at that index start in <see cref="Buttons"/>; they end where the next canvas's start.</summary>
    public int FirstButton(int canvas) => canvas < _firstButtons.Count ? _firstButtons[canvas] : _buttons.Count;

    public void Refresh(Scene scene)
    {
        if (!_stale)
        {
            return;
        }

        _stale = false;
        _canvases.Clear();
        _buttons.Clear();
        _firstButtons.Clear();
        IReadOnlyList<SceneObject> roots = scene.Roots;
        for (int i = 0; i < roots.Count; i++)
        {
            roots[i].CollectComponents(_canvases);
        }

        foreach (Canvas canvas in _canvases)
        {
            _firstButtons.Add(_buttons.Count);
            canvas.Owner.CollectComponents(_buttons);
        }
    }
}
