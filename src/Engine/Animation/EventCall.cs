using Wheelhead.Engine.Core;

namespace Wheelhead.Engine.Animation;

/// <summary>One resolved animation event: the clip (its index) and frame, the script and its method, and the name a failure is reported under.</summary>
internal readonly record struct EventCall(int Clip, int Frame, Script Target, Action<Script> Call, string Phase);
