using Headwind.Config;
using Headwind.Core;

namespace Headwind.Enemy;

/// <summary>The item table that drops, gates and the player look items up in.</summary>
public class BuffItemData : Singleton<BuffItemData>
{
    public ItemConfiger? itemConfiger;

    public void SetInit(ItemConfiger? thisItemConfiger) => itemConfiger = thisItemConfiger;

    public Item? GetThisItemDetail(int refID)
    {
        var rows = itemConfiger?.item;
        if (rows == null)
        {
            return null;
        }
        foreach (var row in rows)
        {
            if (row.refId == refID)
            {
                return row;
            }
        }
        return null;
    }
}
