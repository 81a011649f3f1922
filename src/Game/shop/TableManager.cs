using Wendmoor.Engine.Core;
using Wendmoor.Game.player;

namespace Wendmoor.Game.shop;

/// <summary>A customer table. Only what the logic controller reads is here yet; the serving comes with the table's own work.</summary>
public sealed class TableManager : Component
{
    /// <summary>Video table: fed only by a machine in fever mode, never by queued guests.</summary>
    public bool RV_Table;

    /// <summary>A party is seated.</summary>
    public bool _onTableMan;

    /// <summary>A walking guest has been sent here.</summary>
    public bool _onManSetting;

    /// <summary>Products on the table, newest on top.</summary>
    public Stack<StackObject> stackObjects = new();

    /// <summary>Where supporters stop to unload; without it supporters are not served here.</summary>
    public SceneObject? npcMovePoint;
}
