using Wheelhead.Engine.Core;
namespace Wheelhead.Engine.Scenes.Reading;

/// <summary>Refuses keys a part of a file does not know, so that a misspelt key is a fault and not silently ignored.</summary>
internal static class KeyCheck
{
    public static bool Only(DataNode node, FaultList faults, string what, params ReadOnlySpan<string> allowed)
    {
        bool ok = true;
        foreach ((string key, DataNode value) in node.Members)
        {
            if (allowed.IndexOf(key) < 0)
            {
                faults.Add(value.Spot, $"unknown key {Quote.Of(key)} in {what}; expected {string.Join(", ", allowed.ToArray())}");
                ok = false;
            }
        }

        return ok;
    }
}
