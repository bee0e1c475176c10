using System.Collections;

namespace RoadCrew.Platform.Tests;

/// <summary>Writes every hook it receives, with its object's name, into a shared list.</summary>
public class Recorder : Component
{
    public List<string> Calls = new();
    public Action<Recorder>? OnStarted;
    public Action<Recorder>? OnFixed;
    public Action<Recorder>? OnUpdated;

    /// <summary>The calls without the physics steps, for tests whose frames need not line up with the steps.</summary>
    public static IEnumerable<string> WithoutPhysics(IEnumerable<string> calls) => calls.Where(c => !c.EndsWith(".fixed"));

    private void Note(string hook) => Calls.Add(Name + "." + hook);

    public override void OnCreate() => Note("create");
    public override void OnEnable() => Note("enable");
    public override void OnStart() { Note("start"); OnStarted?.Invoke(this); }
    public override void OnFixedUpdate() { Note("fixed"); OnFixed?.Invoke(this); }
    public override void OnUpdate() { Note("update"); OnUpdated?.Invoke(this); }
    public override void OnLateUpdate() => Note("late");
    public override void OnDisable() => Note("disable");
    public override void OnDestroy() => Note("destroy");
    public override void OnTriggerEnter(Collider other) => Note("enter " + other.Name);
    public override void OnTriggerStay(Collider other) => Note("stay " + other.Name);
    public override void OnTriggerExit(Collider other) => Note("exit " + other.Name);

    public void Delayed() => Note("delayed");

    /// <summary>Notes each frame it resumes in, waiting one frame at a time.</summary>
    public IEnumerator EveryFrame()
    {
        while (true) { Note("seq"); yield return null; }
    }

    public IEnumerator AtEndOfFrame()
    {
        while (true) { yield return Wait.EndOfFrame; Note("eof"); }
    }
}
