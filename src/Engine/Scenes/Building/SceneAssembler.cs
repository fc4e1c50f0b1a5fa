using System.Reflection;
using Wheelhead.Engine.Core;
using Wheelhead.Engine.Mathematics;
using Wheelhead.Engine.Scenes.Linking;
using Wheelhead.Engine.Scenes.Members;
using Wheelhead.Engine.Scenes.Plans;

namespace Wheelhead.Engine.Scenes.Building;

/// <summary>
/// Builds object trees from checked plans: a scene's roots at load, a template alone to check it,
/// and copies of templates spawned while the game runs, whose references to the scene are looked
/// up in the running scene at that moment.
/// </summary>
internal sealed class SceneAssembler(TemplateLibrary library, GameHost? host)
{
    private readonly Dictionary<string, Template> _templates = new(StringComparer.Ordinal);

    /// <summary>The one <see cref="Template"/> of this build for a name, so that every member naming it gets the same.</summary>
    public Template Template(string name)
    {
        if (!_templates.TryGetValue(name, out Template? template))
        {
            template = new Template(name, () => Spawn(name));
            _templates.Add(name, template);
        }

        return template;
    }

    /// <summary>The scene's root objects, not yet in any scene, with every reference among them made.</summary>
    public List<SceneObject> BuildScene(IReadOnlyList<ObjectPlan> plans, FaultList faults)
    {
        var batch = new BuildBatch(faults);
        var roots = plans.Select(p => Make(p, batch, instanceRoot: false)).ToList();
        Bind(batch, roots, indexScene: true, checkSetup: true);
        return roots;
    }

    /// <summary>Builds a template alone to find its faults; names outside it are left for the scene.</summary>
    public void TryTemplate(ObjectPlan plan, FaultList faults)
    {
        var batch = new BuildBatch(faults);
        Make(plan, batch, instanceRoot: true);
        Bind(batch, null, indexScene: false, checkSetup: true);
    }

    /// <summary>A fresh copy of a template while the game runs; a reference that finds nothing is logged and left unset.</summary>
    private SceneObject Spawn(string name)
    {
        ObjectPlan plan = library.Plan(name) ?? throw new InvalidOperationException($"template {Quote.Of(name)} did not load");
        var faults = new FaultList();
        var batch = new BuildBatch(faults);
        SceneObject root = Make(plan, batch, instanceRoot: true);
        IReadOnlyList<SceneObject> scene = host is { HasScene: true } ? host.Scene.Roots : [];
        // A copy's setup problems are reported by its components as they enter the scene.
        Bind(batch, scene, indexScene: false, checkSetup: false);
        foreach (SceneFault fault in faults.All)
        {
            host?.Log.Error($"spawning template {Quote.Of(name)}: {fault.Text}");
        }

        return root;
    }

    /// <summary>Makes what the members name (the linker) and gives the built components their members.</summary>
    private void Bind(BuildBatch batch, IReadOnlyList<SceneObject>? scene, bool indexScene, bool checkSetup) =>
        new MemberBinder(batch, new Linker(this, scene, batch, indexScene)).Bind(checkSetup);

    private static SceneObject Make(ObjectPlan plan, BuildBatch batch, bool instanceRoot)
    {
        var o = new SceneObject(plan.Name) { Tag = plan.Tag, Layer = plan.Layer };
        o.Transform.LocalPosition = plan.Position;
        o.Transform.LocalRotation = VectorMath.RotationZ(plan.Rotation);
        o.Transform.LocalScale = plan.Scale;
        if (instanceRoot || plan.IsInstanceRoot)
        {
            batch.InstanceRoots[o] = plan.Spot;
        }

        foreach (ComponentPlan c in plan.Components)
        {
            try
            {
                var component = (Component)Activator.CreateInstance(c.Type)!;
                o.AddComponent(component);
                batch.Pending.Add((component, c));
            }
            catch (TargetInvocationException e)
            {
                batch.Faults.Add(c.Spot, $"{c.Type.Name} could not be made: {e.InnerException?.Message}");
            }
            catch (InvalidOperationException e)
            {
                batch.Faults.Add(c.Spot, e.Message);
            }
        }

        foreach (ObjectPlan child in plan.Children)
        {
            o.AddChild(Make(child, batch, instanceRoot: false));
        }

        if (!plan.Active)
        {
            o.SetActive(false);
        }

        return o;
    }
}
