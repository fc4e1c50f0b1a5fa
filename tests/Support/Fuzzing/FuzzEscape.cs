namespace Wheelhead.TestSupport.Fuzzing;

/// <summary>A mutated file that got past the loader or checker other than as a scene load fault.</summary>
public sealed record FuzzEscape(int Case, string File, string Stage, string What);
