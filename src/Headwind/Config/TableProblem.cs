namespace Headwind.Config;

/// <summary>One broken rule in the tables: the file, the row (1-based, 0 for the file as a whole) and what is wrong.</summary>
public sealed record TableProblem(string File, int Row, string Message)
{
    public override string ToString() => Row > 0 ? $"{File} row {Row}: {Message}" : $"{File}: {Message}";
}
