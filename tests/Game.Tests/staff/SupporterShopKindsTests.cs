namespace Wendmoor.Game.Tests.staff;

/// <summary>Hired supporters keep a bought-out shop of each kind served for an hour with nobody else working.</summary>
public class SupporterShopKindsTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(9)]
    [InlineData(12)]
    public void The_supporters_of_a_bought_out_shop_keep_their_pace_for_an_hour(int stage) =>
        BoughtOutShop.AssertSteady(stage, windows: 6);
}
