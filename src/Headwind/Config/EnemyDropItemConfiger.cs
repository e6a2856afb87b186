namespace Headwind.Config;

/// <summary>The enemy table as read from "npc.json".</summary>
public class EnemyDropItemConfiger
{
    public List<EnemyProperty>? npc;
}
