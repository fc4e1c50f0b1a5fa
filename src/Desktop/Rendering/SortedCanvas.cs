using Wheelhead.Engine.Ui;

namespace Wheelhead.Desktop.Rendering;

/// <summary>A canvas with its place in the scene, ordered by sorting order then scene order.</summary>
public readonly record struct SortedCanvas(Canvas Canvas, int Sequence) : IComparable<SortedCanvas>
{
    public int CompareTo(SortedCanvas other)
    {
        int byOrder = Canvas.SortingOrder.CompareTo(other.Canvas.SortingOrder);
        return byOrder != 0 ? byOrder : Sequence.CompareTo(other.Sequence);
    }
}
