namespace Wheelhead.Desktop.Art.Shapes;

/// <summary>A point or offset in pixel space, y pointing down.</summary>
public readonly record struct Vec2(double X, double Y)
{
    public static Vec2 operator +(Vec2 a, Vec2 b) => new(a.X + b.X, a.Y + b.Y);

    public static Vec2 operator -(Vec2 a, Vec2 b) => new(a.X - b.X, a.Y - b.Y);

    public static Vec2 operator *(Vec2 a, double k) => new(a.X * k, a.Y * k);

    /// <summary>The point at a given angle (radians, clockwise on screen because y points down) and distance from the origin.</summary>
    public static Vec2 Polar(double angle, double radius) => new(Math.Cos(angle) * radius, Math.Sin(angle) * radius);

    public double Dot(Vec2 other) => (X * other.X) + (Y * other.Y);

    public double Length => Math.Sqrt(Dot(this));
}
