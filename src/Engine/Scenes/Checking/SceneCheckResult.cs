namespace Wheelhead.Engine.Scenes.Checking;

/// <summary>The verdict on one content file: "ok", or its faults on one line.</summary>
public sealed record SceneCheckResult(string File, bool Ok, string Message);
