namespace Realmwright.Platform.Driving;

/// <summary>What a driver did, one line a step ("tap Canvas/Title/NewGame @frame 12"), for failure messages.</summary>
public sealed class StepLog
{
    private readonly List<string> _lines = new();

    public IReadOnlyList<string> Lines => _lines;

    public void Add(string line) => _lines.Add(line);

    /// <summary>The last steps, oldest first (a long play keeps its failure message readable).</summary>
    public string Tail(int count = 40)
    {
        int skip = Math.Max(0, _lines.Count - count);
        var shown = _lines.Skip(skip);
        return skip == 0 ? string.Join('\n', shown) : $"... {skip} earlier steps\n" + string.Join('\n', shown);
    }

    public override string ToString() => string.Join('\n', _lines);
}

/// <summary>A step that a player could not have done (target not shown, covered, ...); the message ends with the step log.</summary>
public sealed class DriverException : Exception
{
    public DriverException(string reason, string details) : base(details.Length == 0 ? reason : reason + "\n" + details) =>
        Reason = reason;

    /// <summary>The problem alone, without the log.</summary>
    public string Reason { get; }
}
