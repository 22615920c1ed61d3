/*
 * Appends a line such as "p.Awake" to a list from each lifecycle override, so call order can be
 * read back; hooks can act inside Awake and Update.
 */
using Fetchwick.Engine.Objects;

namespace Fetchwick.Engine.Tests.Objects;

/// <summary>A component that writes down every lifecycle call it gets, with its name, into a shared journal.</summary>
internal class Probe : Component
{
    /// <summary>
    /// Starts as a separate list per probe; probes given the same list record their calls in one
    /// order.
    /// </summary>
    public List<string> Journal { get; set; } = [];

    public string Label { get; set; } = "p";

    public Action<Probe>? OnAwake { get; set; }

    public Action<Probe>? OnUpdate { get; set; }

    protected override void Awake()
    {
        // Logged before the hook runs, so calls the hook sets off come after this entry.
        Journal.Add(Label + ".Awake");
        OnAwake?.Invoke(this);
    }

    protected override void OnEnable() => Journal.Add(Label + ".OnEnable");

    protected override void Start() => Journal.Add(Label + ".Start");

    protected override void Update()
    {
        Journal.Add(Label + ".Update");
        // The hook stays set, so it runs on each Update until cleared.
        OnUpdate?.Invoke(this);
    }

    protected override void FixedUpdate() => Journal.Add(Label + ".FixedUpdate");

    protected override void LateUpdate() => Journal.Add(Label + ".LateUpdate");

    protected override void OnDisable() => Journal.Add(Label + ".OnDisable");

    protected override void OnDestroy() => Journal.Add(Label + ".OnDestroy");
}
