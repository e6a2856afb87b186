using Headwind.Engine;

namespace Headwind.Engine.Tests.Core;

/// <summary>A behaviour that writes down every lifecycle call it gets, with the frame it came in.</summary>
public sealed class Probe : Behaviour
{
    public List<string> calls { get; set; } = new();

    private void Note(string what) => calls.Add($"{what}@{Time.frameCount}");

    protected override void Awake() => Note("Awake");
    protected override void OnEnable() => Note("OnEnable");
    protected override void Start() => Note("Start");
    protected override void Update() => Note("Update");
    protected override void OnDisable() => Note("OnDisable");
    protected override void OnDestroy() => Note("OnDestroy");

    public override void OnTriggerEnter2D(Collider2D other) => Note("Enter:" + other.name);
}
