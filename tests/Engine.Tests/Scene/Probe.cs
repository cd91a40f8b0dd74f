/*
 * Gives tests a component whose hooks leave a trace with the frame they ran in. Start and update
 * write their entry before calling the optional action, so whatever that action causes comes later
 * in the journal. Without a journal nothing is recorded.
 */
using System.Collections;
using Nightcap.Engine;

namespace Nightcap.Engine.Tests;

/// <summary>A component that writes each hook it sees into a shared journal.</summary>
sealed class Probe : Component
{
    public List<string>? Journal;
    public string Tag = "";
    public Action<Probe>? OnUpdateDo;
    public Action<Probe>? OnStartDo;

    void Note(string hook) => Journal?.Add($"{Tag}.{hook}@{Time.FrameCount}");

    protected override void OnCreate() => Note("create");
    protected override void OnEnable() => Note("enable");
    protected override void OnStart() { Note("start"); OnStartDo?.Invoke(this); }
    protected override void OnUpdate() { Note("update"); OnUpdateDo?.Invoke(this); }
    protected override void OnDisable() => Note("disable");
    protected override void OnDestroy() => Note("destroy");
}
