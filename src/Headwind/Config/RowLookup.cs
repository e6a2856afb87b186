namespace Headwind.Config;

/// <summary>The first row of a table whose id matches, in file order, and the last row: the lookups the stores make.</summary>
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

    /// <summary>The last row that is not null, in file order; none for a missing table or one of null rows only.</summary>
    public static T? Last<T>(List<T>? rows) where T : class
    {
        if (rows == null)
        {
            return null;
        }
        for (int i = rows.Count - 1; i >= 0; i--)
        {
            if (rows[i] != null)
            {
                return rows[i];
            }
        }
        return null;
    }
}
