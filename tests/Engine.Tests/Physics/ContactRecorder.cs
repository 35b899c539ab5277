/*
 * Turns the trigger and collision callbacks of its object into lists that a test can read after
 * stepping. Trigger callbacks leave only text, while the collision callbacks go through Keep,
 * which stores the text and the collision together.
 */
using Engine.Core;
using Engine.Physics;

namespace Engine.Tests.Physics;

/// <summary>Writes every contact notice as "kind other" and keeps the collisions it was handed.</summary>
public sealed class ContactRecorder : Behaviour
{
    public List<string> Notices { get; } = new();
    public List<Collision> Collisions { get; } = new();
    /// <summary>
    /// Runs on trigger enter only, after the notice is added, so the hook already finds its own
    /// notice in the list.
    /// </summary>
    public Action<Collider>? OnEnter { get; set; }

    /// <summary>
    /// The added space makes the whole kind match: "TriggerEnter" is counted, while "Trigger" alone
    /// finds nothing.
    /// </summary>
    public int Count(string kind) => Notices.Count(n => n.StartsWith(kind + " ", StringComparison.Ordinal));

    protected override void OnTriggerEnter(Collider other)
    {
        Notices.Add($"TriggerEnter {other.Name}");
        OnEnter?.Invoke(other);
    }

    protected override void OnTriggerStay(Collider other) => Notices.Add($"TriggerStay {other.Name}");

    protected override void OnTriggerExit(Collider other) => Notices.Add($"TriggerExit {other.Name}");

    protected override void OnCollisionEnter(Collision collision) => Keep("CollisionEnter", collision);

    protected override void OnCollisionStay(Collision collision) => Keep("CollisionStay", collision);

    protected override void OnCollisionExit(Collision collision) => Keep("CollisionExit", collision);

    private void Keep(string kind, Collision collision)
    {
        Notices.Add($"{kind} {collision.Collider.Name}");
        // Trigger notices have no entry here, so positions in the two lists can differ.
        Collisions.Add(collision);
    }
}
