namespace Wendmoor.Game.Tests.staff;

/// <summary>Hired supporters keep shop 5, bought out, served for two hours with nobody else working.</summary>
public class SupporterLongRunTests
{
    [Fact]
    public void The_supporters_of_shop_5_hand_over_as_much_in_its_second_hour_as_in_its_first_ten_minutes() =>
        BoughtOutShop.AssertSteady(5, windows: 12);
}
