using Headwind.Config;
using Headwind.Core;

namespace Headwind.Enemy;

/// <summary>The item table that drops, gates and the player look items up in.</summary>
public class BuffItemData : Singleton<BuffItemData>
{
    public ItemConfiger? itemConfiger;

    public void SetInit(ItemConfiger? thisItemConfiger) => itemConfiger = thisItemConfiger;

    public Item? GetThisItemDetail(int refID) =>
        RowLookup.First(itemConfiger?.item, refID, static row => row.refId);
}
