using Wheelhead.Engine.Core;

namespace Wheelhead.Game.Hero;

/// <summary>The names of the hero's parts, by which every script finds and recognises them.</summary>
public static class HeroParts
{
    public const string Head = "head";
    public const string Wheel = "wheel";
    public const string Triger = "Triger";
    public const string Spring = "spring";

    /// <summary>The rule by which hazards, enemies and bosses kill: the other object is exactly the head or the wheel.</summary>
    public static bool IsHeroContact(SceneObject? other) => other is { Name: Head or Wheel };
}
