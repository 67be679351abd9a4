/*
 * Records engine callbacks as text so that tests can compare their order. A recorder starts with a
 * private list, and a test may swap in a shared one; entries written before the swap stay in the
 * old list.
 */
using Gloamfield.Engine.Core;

namespace Gloamfield.Engine.Tests.Core;

/// <summary>A behaviour that writes each callback it gets into a shared journal as "name:Callback".</summary>
internal sealed class Recorder : Behaviour
{
    public List<string> Journal { get; set; } = new();

    public string Label { get; set; } = "";

    public Action<Recorder>? OnUpdate { get; set; }

    /// <summary>
    /// A label set by the test takes precedence over the object's name.
    /// </summary>
    private string Who => Label.Length > 0 ? Label : GameObject.Name;

    public override void Awake() => Journal.Add($"{Who}:Awake");

    public override void OnEnable() => Journal.Add($"{Who}:OnEnable");

    public override void Start() => Journal.Add($"{Who}:Start");

    public override void Update()
    {
        Journal.Add($"{Who}:Update");
        // Runs after the entry is written, so the update is recorded even if the hook throws.
        OnUpdate?.Invoke(this);
    }

    public override void LateUpdate() => Journal.Add($"{Who}:LateUpdate");

    public override void FixedUpdate() => Journal.Add($"{Who}:FixedUpdate");

    public override void OnDisable() => Journal.Add($"{Who}:OnDisable");

    public override void OnDestroy() => Journal.Add($"{Who}:OnDestroy");

    public void Ping() => Journal.Add($"{Who}:Ping");

    public void Ping(int value) => Journal.Add($"{Who}:Ping({value})");
}
