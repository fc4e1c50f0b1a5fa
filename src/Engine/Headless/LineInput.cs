using System.Numerics;
using Wheelhead.Engine.Input;

namespace Wheelhead.Engine.Headless;

/// <summary>What one line of an input log says is held, tapped and where the pointer is.</summary>
internal readonly record struct LineInput(Keys Held, Keys Tapped, Vector2? Pointer, bool PointerDown, bool PointerTapped);
