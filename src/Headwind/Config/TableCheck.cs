/*
 * Validates the seven configuration tables against each other and returns the problems as a list,
 * leaving the tables unchanged. Run goes through them in dependency order: the effect, item and
 * enemy checks each return the set of ids they found, and later checks test their references
 * against those sets. The top level of the experience curve is handed on in the same way, to the
 * bullet level check. All checks append to one shared list, so problems come out grouped by table,
 * and a broken row does not stop the rows after it from being checked.
 */
using System.Diagnostics.CodeAnalysis;
using Headwind.Enemy;
using Headwind.Level;
using Headwind.Player;

namespace Headwind.Config;

/// <summary>
/// Checks the cross references and ordering rules the game relies on when it reads the tables. The game never
/// guards against broken tables while playing; this names every break once, at start-up, so a content mistake
/// shows up in the log instead of as an enemy that never spawns.
/// </summary>
public static class TableCheck
{
    /// <summary>
    /// Each weighted list must add up to exactly this: rates of 7000 and 3000 pass, 7000 and 2999
    /// are reported.
    /// </summary>
    public const int TotalWeight = 10000;

    /// <summary>Checks the tables as the stores hold them.</summary>
    public static List<TableProblem> RunOnStores() =>
        Run(BuffItemData.Instance.itemConfiger, PlayerData.Instance.playerLvConfiger,
            BulletData.Instance.bulletPropertyConfiger, BulletData.Instance.bulletLevelConfiger,
            LevelManagerData.Instance.levelConfiger, EnemyData.Instance.enemyDropItemConfiger,
            PlayerData.Instance.effectList);

    /// <summary>
    /// Takes the tables as arguments, so a set that is not in the stores can be checked too. A null
    /// table is reported once and yields an empty id set, which means that references into it are
    /// reported as well: without item.json, each drop entry and each gate that is not null gives
    /// its own problem.
    /// </summary>
    public static List<TableProblem> Run(ItemConfiger? item, PlayerLevelConfiger? heroLevel,
        BulletPropertyConfiger? bulletProperty, BulletLevelConfiger? bulletLevel, LevelConfiger? mission,
        EnemyDropItemConfiger? npc, EffectList? effect)
    {
        var problems = new List<TableProblem>();
        // The order of these calls is fixed by their results: items need the effect ids and names,
        // enemies and bullet levels need the item ids, and missions need the enemy ids.
        var effectIds = CheckEffects(effect?.effect, problems, out var effectNames);
        var itemIds = CheckItems(item?.item, effectIds, effectNames, problems);
        var enemyIds = CheckEnemies(npc?.npc, itemIds, problems);
        CheckMission(mission?.mission, enemyIds, problems);
        int maxLevel = CheckHeroLevel(heroLevel?.heroLevel, problems);
        CheckBulletLevel(bulletLevel?.bulletLevel, maxLevel, itemIds, problems);
        CheckBulletProperty(bulletProperty?.bulletProperty, problems);
        return problems;
    }

    private static HashSet<int> CheckEffects(List<Effect>? rows, List<TableProblem> problems,
        out Dictionary<int, string?> names)
    {
        const string file = "effect.json";
        var ids = new HashSet<int>();
        names = new Dictionary<int, string?>();
        if (rows == null)
        {
            // Row 0 stands for the table as a whole; real rows are counted from 1, hence the i + 1
            // further down.
            problems.Add(new TableProblem(file, 0, "table missing"));
            return ids;
        }
        for (int i = 0; i < rows.Count; i++)
        {
            var row = rows[i];
            if (IsNullRow(row, file, i + 1, problems))
            {
                continue;
            }
            // Add returns false for an id already in the set. Skipping the repeat keeps the first
            // row's name in the dictionary, which is the row a lookup by id finds.
            if (!ids.Add(row.refId))
            {
                problems.Add(new TableProblem(file, i + 1, $"refId {row.refId} repeats an earlier row, which wins every lookup"));
                continue;
            }
            names[row.refId] = row.name;
            if (row.name != "exp" && !PlayerAttribute.IsStatCode(row.name))
            {
                problems.Add(new TableProblem(file, i + 1, $"name \"{row.name}\" is neither a stat code nor exp"));
            }
        }
        return ids;
    }

    /// <summary>
    /// Returns the ids of all rows that are not null, even those reported here, so one faulty item
    /// does not also make the drops and gates that name it look like broken references.
    /// </summary>
    private static HashSet<int> CheckItems(List<Item>? rows, HashSet<int> effectIds, Dictionary<int, string?> effectNames,
        List<TableProblem> problems)
    {
        const string file = "item.json";
        var ids = new HashSet<int>();
        if (rows == null)
        {
            problems.Add(new TableProblem(file, 0, "table missing"));
            return ids;
        }
        for (int i = 0; i < rows.Count; i++)
        {
            var row = rows[i];
            int n = i + 1;
            if (IsNullRow(row, file, n, problems))
            {
                continue;
            }
            // A repeated item is still checked below, since its effect list can hold mistakes of
            // its own.
            if (!ids.Add(row.refId))
            {
                problems.Add(new TableProblem(file, n, $"refId {row.refId} repeats an earlier row, which wins every lookup"));
            }
            if (row.effect == null || row.effect.Count == 0)
            {
                problems.Add(new TableProblem(file, n, $"item {row.refId} has no effects to draw from"));
                // Going on to the sum would report the same empty list a second time, as weights
                // totalling 0.
                continue;
            }
            int total = 0;
            foreach (var entry in row.effect)
            {
                if (entry == null)
                {
                    problems.Add(new TableProblem(file, n, $"item {row.refId} holds a null effect entry"));
                    continue;
                }
                // The weight counts even when the effect is unknown, so a wrong id is not reported
                // again as a wrong total. A null entry has no weight to add.
                total += entry.rate;
                // This test also protects the name lookup in the next branch: CheckEffects stores
                // a name for each id it puts in the set, so the key is there once the id is known.
                if (!effectIds.Contains(entry.refId))
                {
                    problems.Add(new TableProblem(file, n, $"item {row.refId} names effect {entry.refId}, which effect.json lacks"));
                }
                else if (row.contines == 1 && effectNames[entry.refId] == "exp" && !TakesBackTheRise(entry.refId))
                {
                    problems.Add(new TableProblem(file, n,
                        $"item {row.refId} lasts one level but holds effect {entry.refId} named exp, whose taking back would cost experience"));
                }
            }
            CheckTotal(file, n, $"item {row.refId} effect", total, problems);
        }
        return ids;
    }

    // At a level's end these lower the enemies' hit-point rise; every other entry is subtracted from its stat,
    // which for "exp" would eat into the experience the player gathered.
    private static bool TakesBackTheRise(int effectId) => effectId is 20300 or 20301;

    private static HashSet<int> CheckEnemies(List<EnemyProperty>? rows, HashSet<int> itemIds, List<TableProblem> problems)
    {
        const string file = "npc.json";
        var ids = new HashSet<int>();
        if (rows == null)
        {
            problems.Add(new TableProblem(file, 0, "table missing"));
            return ids;
        }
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
                problems.Add(new TableProblem(file, n, $"refId {row.refId} repeats an earlier row, which wins every lookup"));
            }
            // Types 0 and 4 are both allowed, -1 and 5 are reported. The row is checked further
            // either way, and its id already counts as known to the mission check.
            if (row.type is < 0 or > 4)
            {
                problems.Add(new TableProblem(file, n, $"enemy {row.refId} has type {row.type}; only 0 to 4 exist"));
            }
            // No rewards list is the valid way to say that an enemy drops nothing; a list that is
            // present but empty is reported instead.
            if (row.rewards == null)
            {
                continue;
            }
            if (row.rewards.Count == 0)
            {
                problems.Add(new TableProblem(file, n, $"enemy {row.refId} has an empty rewards list; leave it out instead"));
                continue;
            }
            // Only the first element is examined because only that one counts in play. If it is
            // null there are no drops to check.
            var first = row.rewards[0];
            if (first == null)
            {
                continue;
            }
            CheckDrops(file, n, row.refId, "drop1", first.drop1, itemIds, problems);
            CheckDrops(file, n, row.refId, "drop2", first.drop2, itemIds, problems);
        }
        return ids;
    }

    /// <summary>
    /// Checks one side of an enemy's drops. A null side is valid and means no drop there, while an
    /// empty one is reported and left before the sum, which would otherwise add a second problem
    /// about a total of 0.
    /// </summary>
    private static void CheckDrops(string file, int n, int enemyId, string side, List<DropItem>? drops, HashSet<int> itemIds,
        List<TableProblem> problems)
    {
        if (drops == null)
        {
            return;
        }
        if (drops.Count == 0)
        {
            problems.Add(new TableProblem(file, n, $"enemy {enemyId} has an empty {side}; leave it out instead"));
            return;
        }
        int total = 0;
        foreach (var drop in drops)
        {
            if (drop == null)
            {
                problems.Add(new TableProblem(file, n, $"enemy {enemyId} {side} holds a null entry"));
                continue;
            }
            // Added before the reference test, so an unknown item still counts toward the total
            // and causes one problem, not two.
            total += drop.rate;
            if (!itemIds.Contains(drop.refId))
            {
                problems.Add(new TableProblem(file, n, $"enemy {enemyId} {side} names item {drop.refId}, which item.json lacks"));
            }
        }
        CheckTotal(file, n, $"enemy {enemyId} {side}", total, problems);
    }

    /// <summary>
    /// Works in two passes. The first checks each row and records which waves each level has; the
    /// second uses that record to find missing levels and waves, which no single row can reveal.
    /// </summary>
    private static void CheckMission(List<LvMessage>? rows, HashSet<int> enemyIds, List<TableProblem> problems)
    {
        const string file = "mission.json";
        if (rows == null)
        {
            problems.Add(new TableProblem(file, 0, "table missing"));
            return;
        }
        if (rows.Count == 0)
        {
            problems.Add(new TableProblem(file, 0, "no rows: there is no level to play"));
            return;
        }
        // The game reads the level count off the last row; a null one leaves it none to read.
        int maxLevel = rows[^1]?.refId ?? 0;
        // Per level: the wave of its latest row so far, and the waves that have rows.
        var lastWave = new Dictionary<int, int>();
        var waves = new Dictionary<int, HashSet<int>>();
        for (int i = 0; i < rows.Count; i++)
        {
            var row = rows[i];
            int n = i + 1;
            if (IsNullRow(row, file, n, problems))
            {
                continue;
            }
            // If the last row is level 3, an earlier row of level 5 is reported as never played.
            // With a null last row maxLevel is 0, so each row numbered 1 or above lands in the
            // second branch and the gap search at the end does not run.
            if (row.refId < 1)
            {
                problems.Add(new TableProblem(file, n, $"level {row.refId}: levels are numbered from 1"));
            }
            else if (row.refId > maxLevel)
            {
                problems.Add(new TableProblem(file, n,
                    $"level {row.refId} lies past the last row's level {maxLevel} and is never played"));
            }
            if (row.waves < 1)
            {
                problems.Add(new TableProblem(file, n, $"level {row.refId} wave {row.waves}: waves are numbered from 1"));
            }
            // Compares with the previous row of the same level, so rows of other levels in between
            // do not matter. Equal numbers pass, because a wave may have several spawn patterns:
            // 1, 1, 2 is in order, while 1, 3, 2 is reported at the 2.
            if (lastWave.TryGetValue(row.refId, out int before) && row.waves < before)
            {
                problems.Add(new TableProblem(file, n,
                    $"level {row.refId} wave {row.waves} comes after wave {before}; a level's rows must run in wave order"));
            }
            // Overwritten even when the row was out of order, so this ends up as the wave of the
            // level's last row and not its highest wave. After 1, 3, 2 it holds 2.
            lastWave[row.refId] = row.waves;
            // The first row of a level creates its set of waves; later rows add to the same one.
            if (!waves.TryGetValue(row.refId, out var set))
            {
                waves[row.refId] = set = new HashSet<int>();
            }
            set.Add(row.waves);
            if (row.generateFrequency <= 0f)
            {
                problems.Add(new TableProblem(file, n,
                    $"level {row.refId} wave {row.waves} has generateFrequency {row.generateFrequency}; it must be above 0"));
            }
            if (row.npcGroup == null || row.npcGroup.Count == 0)
            {
                problems.Add(new TableProblem(file, n, $"level {row.refId} wave {row.waves} has no npcGroup"));
                // The row is already recorded in both dictionaries at this point, so a wave
                // without enemies is not also reported as having no rows.
                continue;
            }
            int total = 0;
            foreach (var entry in row.npcGroup)
            {
                if (entry == null)
                {
                    problems.Add(new TableProblem(file, n, $"level {row.refId} wave {row.waves} npcGroup holds a null entry"));
                    continue;
                }
                total += entry.rate;
                if (!enemyIds.Contains(entry.refId))
                {
                    problems.Add(new TableProblem(file, n,
                        $"level {row.refId} wave {row.waves} names enemy {entry.refId}, which npc.json lacks"));
                }
            }
            CheckTotal(file, n, $"level {row.refId} wave {row.waves} npcGroup", total, problems);
        }
        // Looks for gaps once all rows are recorded. A level with waves 1 and 3 has 3 as its last
        // wave, so wave 2 is reported. These problems carry row 0 because a missing row has no
        // number.
        for (int level = 1; level <= maxLevel; level++)
        {
            if (!waves.TryGetValue(level, out var set))
            {
                problems.Add(new TableProblem(file, 0, $"level {level} has no rows"));
                continue;
            }
            int last = lastWave[level];
            for (int wave = 1; wave <= last; wave++)
            {
                if (!set.Contains(wave))
                {
                    problems.Add(new TableProblem(file, 0, $"level {level} wave {wave} has no rows"));
                }
            }
        }
    }

    /// <summary>Returns the top level of the curve, 0 when there is none.</summary>
    private static int CheckHeroLevel(List<PlayerlvWithExpConfiger>? rows, List<TableProblem> problems)
    {
        const string file = "heroLevel.json";
        if (rows == null)
        {
            problems.Add(new TableProblem(file, 0, "table missing"));
            return 0;
        }
        if (rows.Count == 0)
        {
            problems.Add(new TableProblem(file, 0, "no rows: the player has no level 1"));
            return 0;
        }
        for (int i = 0; i < rows.Count; i++)
        {
            var row = rows[i];
            if (IsNullRow(row, file, i + 1, problems))
            {
                continue;
            }
            // Position decides the level: the first row must hold 1, the second 2, and so on. The
            // field is a float, so a value such as 2.5 is reported in any row.
            if (row.level != i + 1)
            {
                problems.Add(new TableProblem(file, i + 1, $"level {row.level} where level {i + 1} belongs"));
            }
            // The last row is exempt, since there is no further level to gather experience for.
            if (i < rows.Count - 1 && row.exp <= 0f)
            {
                problems.Add(new TableProblem(file, i + 1, $"level {row.level} needs {row.exp} experience; it must be above 0"));
            }
        }
        // Taken from the last row's own level and not from the row count; the cast drops any
        // fraction. A null last row gives 0, and the bullet level check then asks for no levels.
        return (int)(rows[^1]?.level ?? 0f);
    }

    /// <summary>
    /// Needs the top level from CheckHeroLevel: besides checking its own rows, it demands one for
    /// each player level from 1 up to that number.
    /// </summary>
    private static void CheckBulletLevel(List<BulletConfiger>? rows, int maxLevel, HashSet<int> itemIds,
        List<TableProblem> problems)
    {
        const string file = "bulletLevel.json";
        if (rows == null)
        {
            problems.Add(new TableProblem(file, 0, "table missing"));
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
            // The set serves twice, to catch repeats here and to find player levels without a row
            // at the end.
            if (!levels.Add(row.level))
            {
                problems.Add(new TableProblem(file, n, $"level {row.level} repeats an earlier row, which wins every lookup"));
            }
            // A level without a gate list is valid.
            if (row.item == null)
            {
                continue;
            }
            foreach (var gate in row.item)
            {
                // A null gate is accepted: the place in the list decides the gate point, so a null
                // entry keeps the later gates at theirs.
                if (gate != null && !itemIds.Contains(gate.refId))
                {
                    problems.Add(new TableProblem(file, n, $"level {row.level} gate names item {gate.refId}, which item.json lacks"));
                }
            }
        }
        // With a top level of 5 and rows for 1, 2, 3 and 5, only level 4 is reported. The order of
        // the rows does not matter.
        for (int level = 1; level <= maxLevel; level++)
        {
            if (!levels.Contains(level))
            {
                problems.Add(new TableProblem(file, 0, $"no row for player level {level}"));
            }
        }
    }

    private static void CheckBulletProperty(List<BulletProperty>? rows, List<TableProblem> problems)
    {
        const string file = "bulletProperty.json";
        if (rows == null)
        {
            problems.Add(new TableProblem(file, 0, "table missing"));
            return;
        }
        for (int i = 0; i < rows.Count; i++)
        {
            if (IsNullRow(rows[i], file, i + 1, problems))
            {
                continue;
            }
            var range = rows[i].refId;
            // A missing range is reported as holding 0 numbers. This test must come first, because
            // the next branch reads both elements.
            if (range == null || range.Count != 2)
            {
                problems.Add(new TableProblem(file, i + 1, $"refId holds {range?.Count ?? 0} numbers; it must hold the lowest and highest level"));
            }
            else if (range[0] > range[1])
            {
                // Both ends belong to the range, so 5 to 5 covers one level and passes, while 6 to
                // 5 covers none.
                problems.Add(new TableProblem(file, i + 1, $"level range {range[0]} to {range[1]} holds no level"));
            }
        }
    }

    /// <summary>A JSON null in a table's list reads as a null row; every lookup that meets it would stop the game.</summary>
    private static bool IsNullRow([NotNullWhen(false)] object? row, string file, int n, List<TableProblem> problems)
    {
        // A false result tells the compiler, through the attribute on the parameter, that the row
        // is not null, so callers can use its fields without a further test.
        if (row != null)
        {
            return false;
        }
        problems.Add(new TableProblem(file, n, "null row"));
        return true;
    }

    /// <summary>
    /// Expects the finished sum of one list; any difference, above or below, is reported. Rates of
    /// 6000 and 3000 give "weights total 9000, not 10000", with the caller's text naming the list.
    /// </summary>
    private static void CheckTotal(string file, int n, string what, int total, List<TableProblem> problems)
    {
        if (total != TotalWeight)
        {
            problems.Add(new TableProblem(file, n, $"{what} weights total {total}, not {TotalWeight}"));
        }
    }
}
