namespace Ravondel.Engine.Tests.TestSupport;

/// <summary>
/// A component that writes every lifecycle call into a shared log as "label.Call" and runs an
/// optional action for it, so a test can both watch the order and act inside a phase.
/// </summary>
public sealed class Hooks : Component
{
    public string label = "";
    public List<string>? log;
    public Action<Hooks>? awake, enable, start, fixedUpdate, update, lateUpdate, disable, destroy;

    void Note(string call, Action<Hooks>? action)
    {
        log?.Add(label.Length == 0 ? call : $"{label}.{call}");
        action?.Invoke(this);
    }

    protected override void Awake() => Note("Awake", awake);
    protected override void OnEnable() => Note("OnEnable", enable);
    protected override void Start() => Note("Start", start);
    protected override void FixedUpdate() => Note("FixedUpdate", fixedUpdate);
    protected override void Update() => Note("Update", update);
    protected override void LateUpdate() => Note("LateUpdate", lateUpdate);
    protected override void OnDisable() => Note("OnDisable", disable);
    protected override void OnDestroy() => Note("OnDestroy", destroy);

    /// <summary>A target for timed calls keyed by method: each call adds "label.Ping" or "label.Pong".</summary>
    public void Ping() => log?.Add($"{label}.Ping@{Time.frameCount}");
    public void Pong() => log?.Add($"{label}.Pong@{Time.frameCount}");
}
