namespace Latchkey.Game.Sdk;

/// <summary>The purchase catalog: the text resource "KSDK/IAPConfig".</summary>
public sealed class IAPConfig
{
    /// <summary>The entries, in catalog order.</summary>
    public List<IAPItem> iAPConfig = [];

    /// <summary>The first entry with this game product number, or null.</summary>
    public IAPItem? GetIAPItemByID(int ID) => iAPConfig.Find(i => i.ID == ID);

    /// <summary>The first entry with this store product id, or null.</summary>
    public IAPItem? GetIAPItemByProductID(string ID) => iAPConfig.Find(i => i.Product_ID == ID);

    /// <summary>The first entry with this Chinese-store description, or null.</summary>
    public IAPItem? GetIAPItemByCnDescribe(string cdDes) => iAPConfig.Find(i => i.CN_Describe == cdDes);
}
