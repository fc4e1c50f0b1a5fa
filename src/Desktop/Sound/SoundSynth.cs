using Wheelhead.Desktop.Sound.Clips;

namespace Wheelhead.Desktop.Sound;

/// <summary>Every sound of the game, synthesised by code: the effects and the looping tunes, "music" and one for each later place.</summary>
public static class SoundSynth
{
    private static readonly ClipRecipe[] _all =
        [.. EffectSounds.Recipes, .. ObjectSounds.Recipes, .. EnemySounds.Recipes, .. TrapSounds.Recipes, .. Tunes.All.Select(tune => new ClipRecipe(tune.Name, () => MusicTrack.Make(tune)))];

    private static readonly Dictionary<string, ClipRecipe> _recipes = _all.ToDictionary(recipe => recipe.Name, StringComparer.Ordinal);

    public static IReadOnlyList<string> Names { get; } = [.. _all.Select(recipe => recipe.Name)];

    public static bool Knows(string name) => _recipes.ContainsKey(name);

    /// <summary>Synthesises a new copy of the named clip: 44.1 kHz mono 16-bit, the same samples on every call.</summary>
    public static PcmClip Make(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        return _recipes.TryGetValue(name, out ClipRecipe? recipe)
            ? recipe.Make()
            : throw new ArgumentException($"Unknown sound '{name}'.", nameof(name));
    }
}
