using System.Runtime.CompilerServices;

namespace LanternVale.Providers;

/// <summary>An analytics provider that writes what it is told into its journal. Nothing leaves the machine.</summary>
public abstract class JournalChannel(EventJournal journal) : IDisposable
{
    public virtual void Dispose() => journal.Dispose();

    protected void Record(string kind, string name, object? data) => journal.Write(kind, name, data);

    protected void RecordEvent(string name, object? parameters = null) => Record("event", name, parameters);

    /// <summary>Notes a setting that changes nothing locally, under the name of the operation that made it.</summary>
    protected void RecordSetting(object? value, [CallerMemberName] string name = "") => Record("setting", name, value);
}
