namespace Quillmoor;

// The shop's class-wide events: its coins reach the balance, and while it is open the board takes no press.
public partial class TileManager
{
    void SubscribeShopEvents()
    {
        ShopManager.OnCoinsEarned += HandleCoinsEarned;
        ShopManager.OnShopOpened += OpenShopAction;
        ShopManager.OnShopClosed += CloseShopAction;
    }

    void UnsubscribeShopEvents()
    {
        ShopManager.OnCoinsEarned -= HandleCoinsEarned;
        ShopManager.OnShopOpened -= OpenShopAction;
        ShopManager.OnShopClosed -= CloseShopAction;
    }

    void OpenShopAction() => isShowingShop = true;

    // The shop says it closed more than once per close; setting the flag again is harmless.
    void CloseShopAction() => isShowingShop = false;
}
