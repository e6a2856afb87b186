namespace Headwind.Config;

/// <summary>The first row of a table whose id matches, in file order: the lookup every store makes by id.</summary>
public static class RowLookup
{
    /// <summary>The first row whose key is <paramref name="id"/>; none for a missing table, no match, or null rows.</summary>
    public static T? First<T>(List<T>? rows, int id, Func<T, int> key) where T : class
    {
        if (rows == null)
        {
            return null;
        }
        foreach (var row in rows)
        {
            if (row != null && key(row) == id)
            {
                return row;
            }
        }
        return null;
    }
}
