using Headwind.Config;

namespace Headwind.Tests.Level;

/// <summary>Small mission tables written in the test, so a level lasts seconds rather than minutes.</summary>
internal static class MissionFixture
{
    /// <summary>Monsters of the shipped npc table: two ordinary ones, a boss, a box.</summary>
    public const int Monster = 1011;
    public const int OtherMonster = 1012;
    public const int Boss = 3001;
    public const int Box = 2001;

    public static LvMessage Row(int level, int wave, int wavesTime, int frequency = 500, int type = 1, params (int id, int num, int rate)[] group) => new()
    {
        refId = level,
        waves = wave,
        wavesTime = wavesTime,
        generateFrequency = frequency,
        generateType = type,
        npcGroup = (group.Length == 0 ? new (int id, int num, int rate)[] { (Monster, 50, 10000) } : group)
            .Select(g => new NpcGroupItem { refId = g.id, num = g.num, rate = g.rate }).ToList(),
    };

    public static LevelConfiger Table(params LvMessage[] rows) => new() { mission = rows.ToList() };

    /// <summary>Two levels of two waves, each wave three seconds, one spawn every half second.</summary>
    public static LevelConfiger TwoByTwo() => Table(Row(1, 1, 3000), Row(1, 2, 3000), Row(2, 1, 3000), Row(2, 2, 3000));
}
