using System.Runtime.CompilerServices;

namespace Vellmor.Diagnostics;

/// <summary>Logs that a routine has begun, and, when it is disposed at the routine's end, how it ended.</summary>
public sealed class RoutineTrace : IDisposable
{
    readonly string routine;
    string ending = "leave";

    RoutineTrace(string routine) => this.routine = routine;

    public static RoutineTrace Enter(object owner, [CallerMemberName] string routine = "")
    {
        var trace = new RoutineTrace($"{owner.GetType().Name}.{routine}");
        trace.Note("enter");
        return trace;
    }

    public void Note(string word) => Debugger.Log($"{routine} {word}");

    public void EndWith(string word) => ending = word;

    public void Dispose() => Note(ending);
}
