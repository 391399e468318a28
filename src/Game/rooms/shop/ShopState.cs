/*
 * Two shop states; Selecting is zero, so default fields start there.
 */
namespace Tavrel.Vok.Hub.UI.Shop;

public enum ShopState
{
    Selecting = 0,
    AboutToBuy = 1,
}
