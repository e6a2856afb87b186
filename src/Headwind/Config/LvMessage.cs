namespace Headwind.Config;

/// <summary>One spawn pattern of one wave of one level.</summary>
public class LvMessage
{
    /// <summary>Level number, from 1.</summary>
    public int refId;

    /// <summary>Wave number within the level, from 1.</summary>
    public int waves;

    /// <summary>Milliseconds; 1000 stands for 20 seconds, anything else counts in whole seconds.</summary>
    public int wavesTime;

    /// <summary>Milliseconds between two spawn steps.</summary>
    public float generateFrequency;

    public int generateType;
    public List<NpcGroupItem>? npcGroup;
}
