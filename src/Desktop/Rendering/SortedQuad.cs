namespace Wheelhead.Desktop.Rendering;

/// <summary>A world quad with its sorting order and its place in the scene, ordered by the two in turn.</summary>
public readonly record struct SortedQuad(QuadDraw Quad, int Order, int Sequence) : IComparable<SortedQuad>
{
    public int CompareTo(SortedQuad other) => Order != other.Order ? Order.CompareTo(other.Order) : Sequence.CompareTo(other.Sequence);
}
