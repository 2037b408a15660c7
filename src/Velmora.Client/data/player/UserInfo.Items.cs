namespace Brevane.Common;

// Items, exploration, mail and shop products.
public sealed partial class UserInfo
{
    /// <summary>Keys, tickets and event items; the three currencies have properties of their own.</summary>
    public List<ItemInfo> ItemList { get; set; } = [];

    /// <summary>The exploration keys.</summary>
    public int NormalKeyCount
    {
        get => GetItemCount(GUID.Energy);
        set
        {
            SetItemCount(GUID.Energy, value);
            Raise(OnKeyChanged);
        }
    }

    public int TotalKeyCount => NormalKeyCount;

    /// <summary>The last free charge of keys, in Unix seconds.</summary>
    public int LastEnergyChargeTime { get; set; }

    /// <summary>True from asking for a charge of keys until the answer has come.</summary>
    public bool IsPossibleEnergyCharge { get; set; }

    public UserSearchInfo SearchInfo { get; private set; } = new();

    public List<MailInfo> MailList { get; set; } = [];

    public List<PackageProductInfo> PackageProductList { get; set; } = [];

    public List<FreeeProductInfo> FreeProductList { get; set; } = [];

    /// <summary>The stack of that item, added empty when missing.</summary>
    public ItemInfo GetItemInfo(int itemId) =>
        ItemList.Find(item => item.ItemId == itemId) ?? Append(ItemList, new ItemInfo(itemId, 0));

    public int GetItemCount(int itemId) => GetItemInfo(itemId).ItemCount;

    public void SetItemCount(int itemId, int itemCount) => GetItemInfo(itemId).ItemCount = itemCount;

    public void RemoveItemInfo(int itemId) => RemoveFirst(ItemList, item => item.ItemId == itemId);

    public void SetKeyCount(int keyCount) => NormalKeyCount = keyCount;

    public void AddTicket(int ticketId)
    {
        if (ticketId != 0)
            SearchInfo.AddTicket(ticketId);
    }

    public MailInfo? GetMailInfo(long mailId) => MailList.Find(mail => mail.MailId == mailId);

    public void RemoveMailInfo(long mailId) => RemoveFirst(MailList, mail => mail.MailId == mailId);

    /// <summary>The new-mark is raised first, so its subscribers do not find the mail in the list yet.</summary>
    public void InsertMailInfo(MailInfo mail)
    {
        IsNewMail = true;
        MailList.Add(mail);
    }

    public PackageProductInfo? GetPackageProduct(int productId) =>
        PackageProductList.Find(product => product.ProductId == productId);

    public PackageProductInfo InsertPackageProduct(int productId) =>
        Append(PackageProductList, new PackageProductInfo { ProductId = productId });

    public void DeletePackageProduct(int productId) => RemoveFirst(PackageProductList, product => product.ProductId == productId);

    public FreeeProductInfo? GetFreeProduct(int productId) => FreeProductList.Find(product => product.ProductId == productId);

    public FreeeProductInfo InsertFreeProduct(int productId) =>
        Append(FreeProductList, new FreeeProductInfo { ProductId = productId });
}
