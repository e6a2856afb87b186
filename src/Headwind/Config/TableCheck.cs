/*
 * Walks the seven loaded tables once and gathers a list of problems, which the start scene's
 * loader logs as warnings; it changes no table and stops nothing. RunOnStores takes the tables
 * from the stores, so it belongs after loading, since a table not yet stored counts as missing.
 * Run then checks them in dependency order: effects yield names for items, items yield ids for
 * enemy drops and gates, enemies yield ids for mission rows, and the experience curve yields the
 * top level for the bullet table. One shared problem list passes through every check, and Gaps
 * finds the missing levels and waves.
 */
using System.Diagnostics.CodeAnalysis;
using Headwind.Enemy;
using Headwind.Level;
using Headwind.Player;

namespace Headwind.Config;

/// <summary>
/// Checks the cross references and ordering rules the game relies on when it reads the tables. The game never
/// guards against broken tables while playing; this names every break at start-up, so a content mistake shows up in
/// the log instead of as an enemy that never spawns. It costs time in proportion to the rows, whatever numbers they
/// hold, and keeps only the first few breaks of each rule in each file.
/// </summary>
public static class TableCheck
{
    /// <summary>
    /// Every non-empty weighted list must add up to exactly this: rates 6000 and 4000 pass, while
    /// 6000 and 3999 are reported with their total of 9999.
    /// </summary>
    public const int TotalWeight = 10000;

    /// <summary>How many breaks of one rule in one file are named before the rest are summed up in one line.</summary>
    public const int ProblemsPerRule = 5;

    /// <summary>
    /// Serves as both the rule name and the message of a missing table.
    /// </summary>
    private const string TableMissing = "table missing";

    /// <summary>Checks the tables as the stores hold them.</summary>
    public static List<TableProblem> RunOnStores() =>
        Run(BuffItemData.Instance.itemConfiger, PlayerData.Instance.playerLvConfiger,
            BulletData.Instance.bulletPropertyConfiger, BulletData.Instance.bulletLevelConfiger,
            LevelManagerData.Instance.levelConfiger, EnemyData.Instance.enemyDropItemConfiger,
            PlayerData.Instance.effectList);

    /// <summary>
    /// Any argument may be null, meaning that the table failed to load. The parameters follow the
    /// loader's reading order, while the body checks in the order the cross references need.
    /// </summary>
    public static List<TableProblem> Run(ItemConfiger? item, PlayerLevelConfiger? heroLevel,
        BulletPropertyConfiger? bulletProperty, BulletLevelConfiger? bulletLevel, LevelConfiger? mission,
        EnemyDropItemConfiger? npc, EffectList? effect)
    {
        var problems = new TableProblemList(ProblemsPerRule);
        // A missing table is one line; references into it are not checked, or one missing file would be named again
        // by every row that points into it.
        var effectNames = CheckEffects(effect?.effect, problems);
        // Must follow the effect check, because it needs the names and not just the ids to spot
        // experience effects.
        var itemIds = CheckItems(item?.item, effectNames, problems);
        var enemyIds = CheckEnemies(npc?.npc, itemIds, problems);
        CheckMission(mission?.mission, enemyIds, problems);
        // Gives 0 when the curve is missing or has no usable top level, which turns off the search
        // for missing bullet levels.
        int maxLevel = CheckHeroLevel(heroLevel?.heroLevel, problems);
        CheckBulletLevel(bulletLevel?.bulletLevel, maxLevel, itemIds, problems);
        CheckBulletProperty(bulletProperty?.bulletProperty, problems);
        return problems.ToList();
    }

    /// <summary>The effect ids with their names; none when the table is missing.</summary>
    private static Dictionary<int, string?>? CheckEffects(List<Effect>? rows, TableProblemList problems)
    {
        const string file = "effect.json";
        if (rows == null)
        {
            // Row number 0 marks a problem of the whole table; real rows are numbered from 1.
            problems.Add(file, 0, TableMissing, TableMissing);
            // Null and an empty result mean different things to the callers: null skips the
            // reference checks, while an empty set makes every reference a missing one.
            return null;
        }
        var names = new Dictionary<int, string?>();
        for (int i = 0; i < rows.Count; i++)
        {
            var row = rows[i];
            if (IsNullRow(row, file, i + 1, problems))
            {
                continue;
            }
            // TryAdd keeps the name of the first row with an id, in line with the first match
            // RowLookup.First returns. The name of a repeated row is not checked, since no lookup
            // reaches it.
            if (!names.TryAdd(row.refId, row.name))
            {
                problems.Add(file, i + 1, "repeated id", $"refId {row.refId} repeats an earlier row, which wins every lookup");
                continue;
            }
            if (row.name != "exp" && !PlayerAttribute.IsStatCode(row.name))
            {
                problems.Add(file, i + 1, "unknown stat", $"name \"{row.name}\" is neither a stat code nor exp");
            }
        }
        return names;
    }

    private static HashSet<int>? CheckItems(List<Item>? rows, Dictionary<int, string?>? effectNames, TableProblemList problems)
    {
        const string file = "item.json";
        if (rows == null)
        {
            problems.Add(file, 0, TableMissing, TableMissing);
            return null;
        }
        var ids = new HashSet<int>();
        for (int i = 0; i < rows.Count; i++)
        {
            var row = rows[i];
            int n = i + 1;
            if (IsNullRow(row, file, n, problems))
            {
                continue;
            }
            // Unlike in the effect check, a repeated item goes on through the remaining checks, so
            // its effects and weights are reported too.
            if (!ids.Add(row.refId))
            {
                problems.Add(file, n, "repeated id", $"refId {row.refId} repeats an earlier row, which wins every lookup");
            }
            if (row.effect == null || row.effect.Count == 0)
            {
                problems.Add(file, n, "no effects", $"item {row.refId} has no effects to draw from");
                // Leaving here spares an empty list a second report about weights totalling 0.
                continue;
            }
            // A long, because rates are ints of any size: an int sum could wrap around and land on
            // the expected total by accident.
            long total = 0;
            foreach (var entry in row.effect)
            {
                if (entry == null)
                {
                    problems.Add(file, n, "null entry", $"item {row.refId} holds a null effect entry");
                    continue;
                }
                // Added before the reference is looked up, so the weight check holds even when the
                // effect table is missing or the id is unknown.
                total += entry.rate;
                if (effectNames == null)
                {
                    continue;
                }
                // The lookup also supplies the name for the second test, so an entry gets at most
                // one of the two reports. With contines at 1, an effect named exp is reported
                // unless its id is one of the two exceptions.
                if (!effectNames.TryGetValue(entry.refId, out string? name))
                {
                    problems.Add(file, n, "missing effect", $"item {row.refId} names effect {entry.refId}, which effect.json lacks");
                }
                else if (row.contines == 1 && name == "exp" && !TakesBackTheRise(entry.refId))
                {
                    problems.Add(file, n, "experience taken back",
                        $"item {row.refId} lasts one level but holds effect {entry.refId} named exp, whose taking back would cost experience");
                }
            }
            // Null entries add nothing, so a list holding only nulls is reported here as well,
            // with a total of 0.
            CheckTotal(file, n, $"item {row.refId} effect", total, problems);
        }
        return ids;
    }

    // At a level's end these lower the enemies' hit-point rise; every other entry is subtracted from its stat,
    // which for "exp" would eat into the experience the player gathered.
    private static bool TakesBackTheRise(int effectId) => effectId is 20300 or 20301;

    /// <summary>
    /// The returned ids cover every type, boxes included, so a mission row may name any row of this
    /// table. Only the first rewards element is examined, as only that one counts.
    /// </summary>
    private static HashSet<int>? CheckEnemies(List<EnemyProperty>? rows, HashSet<int>? itemIds, TableProblemList problems)
    {
        const string file = "npc.json";
        if (rows == null)
        {
            problems.Add(file, 0, TableMissing, TableMissing);
            return null;
        }
        var ids = new HashSet<int>();
        for (int i = 0; i < rows.Count; i++)
        {
            var row = rows[i];
            int n = i + 1;
            if (IsNullRow(row, file, n, problems))
            {
                continue;
            }
            if (!ids.Add(row.refId))
            {
                problems.Add(file, n, "repeated id", $"refId {row.refId} repeats an earlier row, which wins every lookup");
            }
            if (row.type is < 0 or > 4)
            {
                problems.Add(file, n, "enemy type", $"enemy {row.refId} has type {row.type}; only 0 to 4 exist");
            }
            // An empty rewards list, or an empty side, drops nothing: allowed, so nothing to say.
            if (row.rewards == null || row.rewards.Count == 0 || row.rewards[0] is not { } first)
            {
                continue;
            }
            CheckDrops(file, n, row.refId, "drop1", first.drop1, itemIds, problems);
            CheckDrops(file, n, row.refId, "drop2", first.drop2, itemIds, problems);
        }
        return ids;
    }

    /// <summary>
    /// Checks one side of an enemy's rewards. Each side is a draw of its own, so each must reach
    /// the full weight total separately.
    /// </summary>
    private static void CheckDrops(string file, int n, int enemyId, string side, List<DropItem>? drops, HashSet<int>? itemIds,
        TableProblemList problems)
    {
        // An absent or empty side is legal and has to leave before the total, which would
        // otherwise be 0 and be reported.
        if (drops == null || drops.Count == 0)
        {
            return;
        }
        long total = 0;
        foreach (var drop in drops)
        {
            if (drop == null)
            {
                problems.Add(file, n, "null entry", $"enemy {enemyId} {side} holds a null entry");
                continue;
            }
            total += drop.rate;
            if (itemIds != null && !itemIds.Contains(drop.refId))
            {
                problems.Add(file, n, "missing item", $"enemy {enemyId} {side} names item {drop.refId}, which item.json lacks");
            }
        }
        CheckTotal(file, n, $"enemy {enemyId} {side}", total, problems);
    }

    /// <summary>
    /// Works in two passes: the first checks each row and records which waves each level has, the
    /// second looks for levels and waves that have no row at all.
    /// </summary>
    private static void CheckMission(List<LvMessage>? rows, HashSet<int>? enemyIds, TableProblemList problems)
    {
        const string file = "mission.json";
        if (rows == null)
        {
            problems.Add(file, 0, TableMissing, TableMissing);
            return;
        }
        // The game reads the level count off the last row, stepping over null rows.
        if (RowLookup.Last(rows) is not { } lastRow)
        {
            problems.Add(file, 0, "no rows", "no rows: there is no level to play");
            // The main loop is not reached from here, so the null rows are named separately.
            CheckNullRows(rows, file, problems);
            return;
        }
        // This is the level of the last non-null row, not the highest one: rows for levels 1, 3, 2
        // give 2, and the level 3 row is then reported as never played.
        int maxLevel = lastRow.refId;
        // Per level: the wave of its latest row so far, and the waves that have rows.
        var lastWave = new Dictionary<int, int>();
        // Levels below 1 or past the last one are recorded too; the gap search filters them out
        // later.
        var waves = new Dictionary<int, HashSet<int>>();
        for (int i = 0; i < rows.Count; i++)
        {
            var row = rows[i];
            int n = i + 1;
            if (IsNullRow(row, file, n, problems))
            {
                continue;
            }
            if (row.refId < 1)
            {
                problems.Add(file, n, "level numbering", $"level {row.refId}: levels are numbered from 1");
            }
            else if (row.refId > maxLevel)
            {
                problems.Add(file, n, "level never played",
                    $"level {row.refId} lies past the last row's level {maxLevel} and is never played");
            }
            if (row.waves < 1)
            {
                problems.Add(file, n, "wave numbering", $"level {row.refId} wave {row.waves}: waves are numbered from 1");
            }
            // Equal waves pass, because several rows may describe patterns of the same wave. The
            // comparison is with the row just before it in that level, so waves 1, 3, 2, 3 give
            // one report, at the 2.
            if (lastWave.TryGetValue(row.refId, out int before) && row.waves < before)
            {
                problems.Add(file, n, "wave order",
                    $"level {row.refId} wave {row.waves} comes after wave {before}; a level's rows must run in wave order");
            }
            lastWave[row.refId] = row.waves;
            if (!waves.TryGetValue(row.refId, out var set))
            {
                waves[row.refId] = set = new HashSet<int>();
            }
            set.Add(row.waves);
            // Written as a negated comparison so that NaN is caught along with zero and negative
            // values; a plain test for 0 or less would let NaN through.
            if (!(row.generateFrequency > 0f))
            {
                problems.Add(file, n, "spawn period",
                    $"level {row.refId} wave {row.waves} has generateFrequency {row.generateFrequency}; it must be above 0");
            }
            if (row.npcGroup == null || row.npcGroup.Count == 0)
            {
                problems.Add(file, n, "no npcGroup", $"level {row.refId} wave {row.waves} has no npcGroup");
                continue;
            }
            long total = 0;
            foreach (var entry in row.npcGroup)
            {
                if (entry == null)
                {
                    problems.Add(file, n, "null entry", $"level {row.refId} wave {row.waves} npcGroup holds a null entry");
                    continue;
                }
                total += entry.rate;
                if (enemyIds != null && !enemyIds.Contains(entry.refId))
                {
                    problems.Add(file, n, "missing enemy",
                        $"level {row.refId} wave {row.waves} names enemy {entry.refId}, which npc.json lacks");
                }
            }
            CheckTotal(file, n, $"level {row.refId} wave {row.waves} npcGroup", total, problems);
        }
        // The numbers can be anything up to two billion: walk the gaps between the levels and waves that have rows,
        // never every number up to the highest.
        foreach (var (from, to) in Gaps(waves.Keys, maxLevel))
        {
            // With rows for levels 1, 2 and 5 and a last level of 5, this gives one line for
            // levels 3 to 4.
            problems.Add(file, 0, "missing rows", from == to ? $"level {from} has no rows" : $"levels {from} to {to} have no rows");
        }
        foreach (var (level, set) in waves)
        {
            // Levels outside the playable range were already reported row by row, so their waves
            // are left out.
            if (level < 1 || level > maxLevel)
            {
                continue;
            }
            // The upper bound is the wave of the level's last row in file order, so a higher wave
            // that stands earlier does not extend the search.
            foreach (var (from, to) in Gaps(set, lastWave[level]))
            {
                problems.Add(file, 0, "missing rows",
                    from == to ? $"level {level} wave {from} has no rows" : $"level {level} waves {from} to {to} have no rows");
            }
        }
    }

    private static void CheckNullRows<T>(List<T> rows, string file, TableProblemList problems) where T : class
    {
        for (int i = 0; i < rows.Count; i++)
        {
            // Called only for the report it makes; the result is not needed.
            IsNullRow(rows[i], file, i + 1, problems);
        }
    }

    /// <summary>Returns the top level of the curve, 0 when there is none.</summary>
    private static int CheckHeroLevel(List<PlayerlvWithExpConfiger>? rows, TableProblemList problems)
    {
        const string file = "heroLevel.json";
        if (rows == null)
        {
            problems.Add(file, 0, TableMissing, TableMissing);
            return 0;
        }
        // Index of the last non-null row, or -1 while none has been seen.
        int last = -1;
        for (int i = 0; i < rows.Count; i++)
        {
            var row = rows[i];
            if (IsNullRow(row, file, i + 1, problems))
            {
                continue;
            }
            last = i;
            // The level must match the position in the file, and null rows keep their place: if
            // the second row is null, the third must still be level 3.
            if (row.level != i + 1)
            {
                problems.Add(file, i + 1, "level numbering", $"level {row.level} where level {i + 1} belongs");
            }
            // The final position is exempt, as no level follows it to gather experience for. The
            // negated test reports NaN too.
            if (i < rows.Count - 1 && !(row.exp > 0f))
            {
                problems.Add(file, i + 1, "experience need", $"level {row.level} needs {row.exp} experience; it must be above 0");
            }
        }
        if (last < 0)
        {
            problems.Add(file, 0, "no rows", "no rows: the player has no level 1");
            return 0;
        }
        // Uses the level written in the row rather than its position, so a misnumbered last row
        // also shifts the range the bullet table is checked against.
        return ToLevel(rows[last].level);
    }

    /// <summary>A level written as a float, as a whole number the checks can count to: 0 for nonsense.</summary>
    private static int ToLevel(float level) =>
        float.IsNaN(level) || level < 1f ? 0 : level >= int.MaxValue ? int.MaxValue : (int)level;

    private static void CheckBulletLevel(List<BulletConfiger>? rows, int maxLevel, HashSet<int>? itemIds,
        TableProblemList problems)
    {
        const string file = "bulletLevel.json";
        if (rows == null)
        {
            problems.Add(file, 0, TableMissing, TableMissing);
            return;
        }
        var levels = new HashSet<int>();
        for (int i = 0; i < rows.Count; i++)
        {
            var row = rows[i];
            int n = i + 1;
            if (IsNullRow(row, file, n, problems))
            {
                continue;
            }
            if (!levels.Add(row.level))
            {
                problems.Add(file, n, "repeated level", $"level {row.level} repeats an earlier row, which wins every lookup");
            }
            // A level without gates is allowed, and without the item table there is nothing to
            // compare the gates with.
            if (row.item == null || itemIds == null)
            {
                continue;
            }
            foreach (var gate in row.item)
            {
                // A null gate is accepted without a report, unlike null entries in the weighted
                // lists.
                if (gate != null && !itemIds.Contains(gate.refId))
                {
                    problems.Add(file, n, "missing item", $"level {row.level} gate names item {gate.refId}, which item.json lacks");
                }
            }
        }
        // Rows for levels 1, 2 and 4 under a top level of 5 give two reports, for 3 and for 5.
        // Rows above the top level are ignored.
        foreach (var (from, to) in Gaps(levels, maxLevel))
        {
            problems.Add(file, 0, "missing rows",
                from == to ? $"no row for player level {from}" : $"no rows for player levels {from} to {to}");
        }
    }

    private static void CheckBulletProperty(List<BulletProperty>? rows, TableProblemList problems)
    {
        const string file = "bulletProperty.json";
        if (rows == null)
        {
            problems.Add(file, 0, TableMissing, TableMissing);
            return;
        }
        for (int i = 0; i < rows.Count; i++)
        {
            if (IsNullRow(rows[i], file, i + 1, problems))
            {
                continue;
            }
            var range = rows[i].refId;
            // Tested before the bounds are read, so indexing below cannot fail. A missing list is
            // reported as holding 0 numbers, and equal bounds are fine, meaning a single level.
            if (range == null || range.Count != 2)
            {
                problems.Add(file, i + 1, "level range",
                    $"refId holds {range?.Count ?? 0} numbers; it must hold the lowest and highest level");
            }
            else if (range[0] > range[1])
            {
                problems.Add(file, i + 1, "level range", $"level range {range[0]} to {range[1]} holds no level");
            }
        }
    }

    /// <summary>
    /// The runs of numbers from 1 to <paramref name="last"/> that <paramref name="present"/> lacks, each as its first
    /// and last number. Costs the count of <paramref name="present"/>, not <paramref name="last"/>.
    /// </summary>
    private static List<(int from, int to)> Gaps(IEnumerable<int> present, int last)
    {
        var gaps = new List<(int, int)>();
        if (last < 1)
        {
            return gaps;
        }
        // Numbers outside 1 to last are dropped first, so the walk below starts at 1 and cannot
        // run past the end.
        var sorted = new List<int>();
        foreach (int n in present)
        {
            if (n >= 1 && n <= last)
            {
                sorted.Add(n);
            }
        }
        // The callers pass sets and dictionary keys, whose order is not guaranteed, while the walk
        // relies on rising numbers.
        sorted.Sort();
        // The lowest number not yet accounted for. It is a long because stepping past int.MaxValue
        // would wrap to a negative int and add a false gap at the end.
        long next = 1;
        foreach (int n in sorted)
        {
            // With 1, 2 and 5 present and last at 7, next climbs to 3, the 5 yields the gap 3 to
            // 4, and next becomes 6. The remainder, 6 to 7, is added after the loop.
            if (n > next)
            {
                gaps.Add(((int)next, n - 1));
            }
            next = (long)n + 1;
        }
        if (next <= last)
        {
            gaps.Add(((int)next, last));
        }
        return gaps;
    }

    /// <summary>A JSON null in a table's list reads as a null row; every lookup steps over it, and this names it.</summary>
    private static bool IsNullRow([NotNullWhen(false)] object? row, string file, int n, TableProblemList problems)
    {
        // The attribute on the parameter tells the compiler that a false result means the row is
        // not null, so callers can use it without a further check.
        if (row != null)
        {
            return false;
        }
        problems.Add(file, n, "null row", "null row");
        return true;
    }

    /// <summary>
    /// Callers skip empty lists beforehand, as a total of 0 counts as a break here.
    /// </summary>
    private static void CheckTotal(string file, int n, string what, long total, TableProblemList problems)
    {
        if (total != TotalWeight)
        {
            problems.Add(file, n, "weights", $"{what} weights total {total}, not {TotalWeight}");
        }
    }
}
