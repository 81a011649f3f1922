namespace Wendmoor.Game.data.shops;

/// <summary>The camera view an area pad plays once when bought.</summary>
public sealed class ShopPadView : DataNode
{
    [Desc("-", "Saved key: 1 once the view has played.", Required = true)]
    public string Key { get; set; } = "";

    [Desc("-", "The camera point (a name of views).", Required = true)]
    public string Point { get; set; } = "";
}
