namespace Headwind.Config;

/// <summary>
/// Collects the breaks the check finds, keeping only the first few of each rule in each file: a table of a million
/// broken rows must not become a million log lines. What is left out is counted and summed up in one line per rule.
/// </summary>
internal sealed class TableProblemList
{
    private readonly int _perRule;
    private readonly List<TableProblem> _kept = new();
    private readonly Dictionary<(string file, string rule), int> _counts = new();

    public TableProblemList(int perRule)
    {
        _perRule = perRule;
    }

    public void Add(string file, int row, string rule, string message)
    {
        var key = (file, rule);
        _counts.TryGetValue(key, out int seen);
        _counts[key] = seen + 1;
        if (seen < _perRule)
        {
            _kept.Add(new TableProblem(file, row, message, rule));
        }
    }

    /// <summary>The kept problems in the order found, then one "and N more" line for each rule that ran over.</summary>
    public List<TableProblem> ToList()
    {
        var all = new List<TableProblem>(_kept);
        foreach (var ((file, rule), count) in _counts)
        {
            if (count > _perRule)
            {
                all.Add(new TableProblem(file, 0, $"and {count - _perRule} more ({rule})", rule));
            }
        }
        return all;
    }
}
