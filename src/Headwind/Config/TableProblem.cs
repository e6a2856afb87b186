namespace Headwind.Config;

/// <summary>
/// One broken rule in the tables: the file, the row (1-based, 0 for the file as a whole), what is wrong, and the
/// short name of the rule, under which a long run of the same break is summed up in one line.
/// </summary>
public sealed record TableProblem(string File, int Row, string Message, string Rule = "")
{
    public override string ToString() => Row > 0 ? $"{File} row {Row}: {Message}" : $"{File}: {Message}";
}
