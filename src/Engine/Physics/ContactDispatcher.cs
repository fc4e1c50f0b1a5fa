using System.Runtime.CompilerServices;
using Wheelhead.Engine.Core;

namespace Wheelhead.Engine.Physics;

/// <summary>
/// Delivers the contacts buffered during a world step to the scripts of both sides (see
/// <see cref="SendTo"/> for who hears them), after the step: trigger enter and exit as they happened, stay for every overlap that goes on, and solid
/// contact when both colliders are solid. It remembers which triggers overlap what.
/// </summary>
internal sealed class ContactDispatcher
{
    private readonly List<ContactEvent> _events = [];
    private readonly List<(Collider A, Collider B)> _overlaps = [];
    private readonly List<(Collider A, Collider B)> _enteredThisStep = [];

    public int OverlapCount => _overlaps.Count;

    public void Record(in ContactEvent e) => _events.Add(e);

    /// <summary>Ends every overlap of a collider that was disabled or removed (exits are delivered with the next batch).</summary>
    public void EndOverlapsOf(Collider collider)
    {
        foreach ((Collider a, Collider b) in _overlaps)
        {
            if (a == collider || b == collider)
            {
                _events.Add(new ContactEvent(a, b, false, default, default, default));
            }
        }
    }

    public void Deliver(GameHost host)
    {
        _enteredThisStep.Clear();
        for (int i = 0; i < _events.Count; i++)
        {
            ContactEvent e = _events[i];
            bool trigger = e.A.IsTrigger || e.B.IsTrigger;
            if (e.Begin)
            {
                if (trigger)
                {
                    if (IndexOf(e.A, e.B) < 0)
                    {
                        _overlaps.Add((e.A, e.B));
                        _enteredThisStep.Add((e.A, e.B));
                        Send(host, e.A, e.B, ContactPhase.Enter, default);
                    }
                }
                else
                {
                    Send(host, e.A, e.B, ContactPhase.Solid, e);
                }
            }
            else
            {
                int index = IndexOf(e.A, e.B);
                if (index >= 0)
                {
                    (Collider a, Collider b) = _overlaps[index];
                    _overlaps.RemoveAt(index);
                    Send(host, a, b, ContactPhase.Exit, default);
                }
            }
        }

        _events.Clear();
        for (int i = 0; i < _overlaps.Count; i++)
        {
            (Collider a, Collider b) = _overlaps[i];
            if (!EnteredThisStep(a, b))
            {
                Send(host, a, b, ContactPhase.Stay, default);
            }
        }
    }

    public void Clear()
    {
        _events.Clear();
        _overlaps.Clear();
    }

    private bool EnteredThisStep(Collider a, Collider b)
    {
        foreach ((Collider x, Collider y) in _enteredThisStep)
        {
            if (x == a && y == b)
            {
                return true;
            }
        }

        return false;
    }

    private int IndexOf(Collider a, Collider b)
    {
        for (int i = 0; i < _overlaps.Count; i++)
        {
            (Collider x, Collider y) = _overlaps[i];
            if ((x == a && y == b) || (x == b && y == a))
            {
                return i;
            }
        }

        return -1;
    }

    private static void Send(GameHost host, Collider a, Collider b, ContactPhase phase, in ContactEvent e)
    {
        if (phase != ContactPhase.Exit && (a.IsDestroyed || b.IsDestroyed))
        {
            return;
        }

        SendTo(host, a, b, phase, new Contact(a, b, e.Point, e.Normal, e.RelativeVelocity));
        SendTo(host, b, a, phase, new Contact(b, a, e.Point, -e.Normal, -e.RelativeVelocity));
    }

    /// <summary>
    /// Who hears a contact: the scripts on the shape's own object, and, when the shape is one part
    /// of a body on an object above it, also the scripts on the body's object. Each pair of shapes
    /// is one contact: a body whose two parts enter the same trigger hears two enters, each naming
    /// its part as the contact's own collider. A destroyed object hears nothing.
    /// </summary>
    private static void SendTo(GameHost host, Collider self, Collider other, ContactPhase phase, in Contact contact)
    {
        SendToObject(host, self.Owner, other, phase, contact);
        if (self.PartOf is { } bodyObject)
        {
            SendToObject(host, bodyObject, other, phase, contact);
        }
    }

    private static void SendToObject(GameHost host, SceneObject owner, Collider other, ContactPhase phase, in Contact contact)
    {
        if (owner.IsDestroyed)
        {
            return;
        }

        ScriptPasses callback = phase switch
        {
            ContactPhase.Enter => ScriptPasses.TriggerEnter,
            ContactPhase.Stay => ScriptPasses.TriggerStay,
            ContactPhase.Exit => ScriptPasses.TriggerExit,
            _ => ScriptPasses.Contact,
        };
        IReadOnlyList<Component> components = owner.Components;
        for (int i = 0; i < components.Count; i++)
        {
            // Only scripts have passes, and one whose type does not override this callback would only run an empty one.
            Component component = components[i];
            if ((component.Passes & callback) == 0 || !component.IsLive)
            {
                continue;
            }

            Script script = Unsafe.As<Script>(component);

            try
            {
                switch (phase)
                {
                    case ContactPhase.Enter:
                        script.OnTriggerEnter(other);
                        break;
                    case ContactPhase.Stay:
                        script.OnTriggerStay(other);
                        break;
                    case ContactPhase.Exit:
                        script.OnTriggerExit(other);
                        break;
                    default:
                        script.OnContact(contact);
                        break;
                }
            }
            catch (Exception ex) when (!host.Strict)
            {
                host.ReportFailure(script, "a contact callback", ex);
            }
        }
    }

    private enum ContactPhase
    {
        Enter,
        Stay,
        Exit,
        Solid,
    }
}
