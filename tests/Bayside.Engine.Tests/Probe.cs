namespace Bayside.Engine.Tests;

/// <summary>A behaviour that writes every callback it receives into a shared journal.</summary>
internal sealed class Probe : Behaviour, IAwake, IOnEnable, IOnDisable, IStart, IUpdate, ILateUpdate, IFixedUpdate, IOnDestroy
{
    public Probe(List<string> journal, string id)
    {
        Journal = journal;
        Id = id;
    }

    public List<string> Journal { get; }
    public string Id { get; }

    public void Awake() => Journal.Add($"{Id}.Awake");
    public void OnEnable() => Journal.Add($"{Id}.OnEnable");
    public void OnDisable() => Journal.Add($"{Id}.OnDisable");
    public void Start() => Journal.Add($"{Id}.Start");
    public void Update() => Journal.Add($"{Id}.Update");
    public void LateUpdate() => Journal.Add($"{Id}.LateUpdate");
    public void FixedUpdate() => Journal.Add($"{Id}.FixedUpdate");
    public void OnDestroy() => Journal.Add($"{Id}.OnDestroy");
}

/// <summary>Only implements Update: other callbacks must never reach it.</summary>
internal sealed class UpdateOnly : Behaviour, IUpdate
{
    public int Updates;
    public void Update() => Updates++;
}
