using Wheelhead.Engine.Core;
using Wheelhead.Engine.Scenes.Building;
using Wheelhead.Engine.Scenes.Reading;

namespace Wheelhead.Engine.Scenes.Plans;

/// <summary>
/// The templates of content/prefabs: each file is <c>{ "templates": [ entry, ... ] }</c>, an entry
/// being an object or an instance of another template, named by its "name". Every template is
/// expanded and built once on load, so that its faults are found even when no scene uses it.
/// </summary>
internal sealed class TemplateLibrary
{
    private readonly Dictionary<string, DataNode> _entries = new(StringComparer.Ordinal);
    private readonly List<string> _order = [];
    private readonly Dictionary<string, ObjectPlan?> _plans = new(StringComparer.Ordinal);
    private readonly List<string> _expanding = [];

    private TemplateLibrary(List<string> files) => Files = files;

    /// <summary>The template files read, in order.</summary>
    public IReadOnlyList<string> Files { get; }

    public static TemplateLibrary Load(string folder, ComponentTypes types, FaultList faults)
    {
        var library = new TemplateLibrary(ContentFolders.JsonFiles(folder));
        foreach (string file in library.Files)
        {
            if (DataReader.ReadFile(file, faults) is { } root)
            {
                library.AddFile(root, faults);
            }
        }

        var reader = new EntryReader(types, library, faults);
        foreach (string name in library._order)
        {
            library.Expand(name, reader, library._entries[name].Spot);
        }

        var trial = new SceneAssembler(library, null);
        foreach (string name in library._order)
        {
            if (library._plans[name] is { } plan)
            {
                trial.TryTemplate(plan, faults);
            }
        }

        return library;
    }

    public bool Contains(string name) => _entries.ContainsKey(name);

    /// <summary>The expanded plan of a loaded template; null when it could not be expanded.</summary>
    public ObjectPlan? Plan(string name) => _plans.GetValueOrDefault(name);

    /// <summary>The template's plan, expanding it on first use; a template that contains itself is a fault at from.</summary>
    public ObjectPlan? Expand(string name, EntryReader reader, SourceSpot from)
    {
        if (_plans.TryGetValue(name, out ObjectPlan? plan))
        {
            return plan;
        }

        int start = _expanding.IndexOf(name);
        if (start >= 0)
        {
            reader.Faults.Add(from, $"template {Quote.Of(name)} contains itself: {string.Join(" > ", _expanding[start..])} > {name}");
            return null;
        }

        _expanding.Add(name);
        plan = reader.ReadEntry(_entries[name]);
        _expanding.RemoveAt(_expanding.Count - 1);
        _plans[name] = plan;
        return plan;
    }

    private void AddFile(DataNode root, FaultList faults)
    {
        DataNode? list = root.IsObject ? root.Get("templates") : null;
        if (list is not { IsArray: true })
        {
            faults.Add(root.Spot, "a template file is { \"templates\": [ ... ] }");
            return;
        }

        KeyCheck.Only(root, faults, "a template file", "templates");
        foreach (DataNode entry in list.Items)
        {
            if (entry.Get("name") is not { IsString: true } name)
            {
                faults.Add(entry.Spot, "a template needs a \"name\"");
            }
            else if (_entries.TryGetValue(name.Text, out DataNode? first))
            {
                faults.Add(name.Spot, $"a template named {Quote.Of(name.Text)} is already defined at {first.Spot.File}:{first.Spot.Line}");
            }
            else
            {
                _entries.Add(name.Text, entry);
                _order.Add(name.Text);
            }
        }
    }
}
