/*
 * Lets lifecycle tests see which engine calls a component received and in what order, by having
 * several components share one journal. Tests set the properties before the first call they want
 * to see, and can add a sequence or a failing Update.
 */
using System.Collections;
using Engine;

namespace Engine.Tests.Core;

/// <summary>Writes every lifecycle call into a shared journal as "name.Call".</summary>
public sealed class RecordingComponent : Component
{
    /// <summary>
    /// Starts as a list of the component's own, so entries reach a test only after it assigns a
    /// shared one.
    /// </summary>
    public List<string> Journal { get; set; } = [];

    public string Label { get; set; } = "";

    /// <summary>
    /// Called with this component once, in Start, so a sequence assigned later is not run.
    /// </summary>
    public Func<RecordingComponent, IEnumerator>? Sequence { get; set; }

    public bool FailOnUpdate { get; set; }

    protected override void Awake() => Journal.Add($"{Label}.Awake");

    protected override void OnEnable() => Journal.Add($"{Label}.OnEnable");

    protected override void Start()
    {
        Journal.Add($"{Label}.Start");
        if (Sequence is not null)
        {
            StartCoroutine(Sequence(this));
        }
    }

    protected override void Update()
    {
        // Written before the throw, so a failing Update still leaves its entry.
        Journal.Add($"{Label}.Update");
        if (FailOnUpdate)
        {
            throw new InvalidOperationException("update failed");
        }
    }

    protected override void OnDisable() => Journal.Add($"{Label}.OnDisable");

    protected override void OnDestroy() => Journal.Add($"{Label}.OnDestroy");
}
