/*
 * Turns hook calls into "label:hook" lines, so a test can compare a whole lifecycle with a list;
 * several probes may share one journal and are told apart by Label.
 */
namespace Pellowick.Engine.Tests;

/// <summary>A component that writes every hook it receives into a shared journal.</summary>
public sealed class Probe : Behaviour
{
    public List<string> Journal { get; set; } = [];

    public string Label { get; set; } = "";

    protected internal override void Awake() => Journal.Add($"{Label}:Awake");

    protected internal override void OnEnable() => Journal.Add($"{Label}:OnEnable");

    protected internal override void Start() => Journal.Add($"{Label}:Start");

    protected internal override void Update()
    {
        // Only a directly preceding update of the same label is folded, so the journal doesn't
        // depend on how many frames ran, while an update after another entry is written again.
        if (Journal.Count == 0 || Journal[^1] != $"{Label}:Update")
        {
            Journal.Add($"{Label}:Update");
        }
    }

    protected internal override void OnDisable() => Journal.Add($"{Label}:OnDisable");

    protected internal override void OnDestroy() => Journal.Add($"{Label}:OnDestroy");
}
