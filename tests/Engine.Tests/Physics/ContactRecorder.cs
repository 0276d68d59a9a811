/*
 * Keeps the collision and trigger callbacks of its object in one list, in order of arrival, so
 * that tests can count phases or inspect single events after stepping. The other object is stored
 * by name and the contact by its values.
 */
using System.Numerics;
using Homeward.Engine.Physics;

namespace Homeward.Engine.Tests.Physics;

/// <summary>Writes down every collision and trigger callback its object receives.</summary>
internal sealed class ContactRecorder : Component, ICollisionListener, ITriggerListener
{
    public readonly List<(string Phase, string Other, Vector2 Normal, bool Enabled, int Points)> Events = [];

    public int Count(string phase) => Events.Count(e => e.Phase == phase);

    public void Clear() => Events.Clear();

    public void OnCollisionEnter(Collision2D c) => Record("Enter", c);

    public void OnCollisionStay(Collision2D c) => Record("Stay", c);

    public void OnCollisionExit(Collision2D c) => Record("Exit", c);

    /// <summary>
    /// A trigger callback carries a collider and no contact data, so the normal, enabled flag and
    /// point count are fixed fillers.
    /// </summary>
    public void OnTriggerEnter(Collider2D other) => Events.Add(("TriggerEnter", other.GameObject.Name, default, true, 0));

    public void OnTriggerStay(Collider2D other) => Events.Add(("TriggerStay", other.GameObject.Name, default, true, 0));

    public void OnTriggerExit(Collider2D other) => Events.Add(("TriggerExit", other.GameObject.Name, default, true, 0));

    /// <summary>
    /// Only the first contact's normal is kept; with no contacts it is zero, and GetContact is not
    /// called.
    /// </summary>
    private void Record(string phase, Collision2D c) =>
        Events.Add((phase, c.GameObject.Name, c.ContactCount > 0 ? c.GetContact(0).Normal : default, c.Enabled, c.ContactCount));
}
