using Wendmoor.Engine.Core;
using Wendmoor.Game.core;
using Wendmoor.Game.shop;

namespace Wendmoor.Game.staff;

public sealed partial class SupportController
{
    /// <summary>Out of 100 draws, this many go to product machines only.</summary>
    public const int ProductMachineShare = 75;

    /// <summary>After this many failed draws any shown ordinary table is taken, full or not.</summary>
    public const int RecycleLimit = 10;

    /// <summary>A search that cannot end (no random draw ever lands) gives up after this many draws.</summary>
    private const int SearchGiveUp = 10_000;

    /// <summary>
    /// Picks a machine to load at and returns its stackPoint, or null. Three draws in four (and
    /// always after a side-menu machine) choose among product machines only; machines in fever
    /// are never picked.
    /// </summary>
    public SceneObject? SearchMachine(bool _)
    {
        var logic = Logic;
        if (logic.GetOnMachineCount() == 0)
            return null;

        var random = World.Random;
        bool productsOnly = random.Range(0, 100) < ProductMachineShare || !logic.CheckSideMenuMachine() ||
            _LastMission_SideCheck;

        var machines = logic.machines;
        var sides = logic.sideMachines;
        int count = 0;
        for (int i = 0; i < machines.Count; i++)
        {
            if (Qualifies(machines[i]))
                count++;
        }

        if (!productsOnly)
        {
            for (int i = 0; i < sides.Count; i++)
            {
                if (Qualifies(sides[i]))
                    count++;
            }
        }

        if (count == 0)
            return null;

        int pick = random.Range(0, count);
        for (int i = 0; i < machines.Count; i++)
        {
            if (Qualifies(machines[i]) && pick-- == 0)
                return machines[i].stackPoint;
        }

        for (int i = 0; i < sides.Count; i++)
        {
            if (Qualifies(sides[i]) && pick-- == 0)
                return sides[i].stackPoint;
        }

        return null;
    }

    /// <summary>
    /// Picks a table or packing station to deliver to and returns its npcMovePoint, or null. Each
    /// draw takes a packing station or a table by their numbers; tables that stay full are taken
    /// anyway after more than <see cref="RecycleLimit"/> failed draws, unless they hold
    /// <see cref="LogicCtrl.TableOverflowLimit"/> products already.
    /// </summary>
    public SceneObject? SearchTarget()
    {
        var logic = Logic;
        if (logic.GetOnTableCount() == 0)
            return null;

        var tables = logic.tables;
        var packings = logic.packingMachines;
        if (!AnyDelivery(logic))
            return null;

        var random = World.Random;
        int t = tables.Count;
        int p = packings.Count;
        _recycleCnt = 0;
        while (_recycleCnt < SearchGiveUp)
        {
            if (logic.CheckPackingMachine())
            {
                int a = random.Range(0, p + t);
                if (a >= t)
                {
                    var station = packings[a - t];
                    if (station.IsShown() && logic.TableStackTChecker(station) && station.npcMovePoint != null)
                        return station.npcMovePoint;
                    _recycleCnt++;
                    continue;
                }
            }

            var table = tables[random.Range(0, t)];
            if (IsOrdinaryShown(table) && (logic.TableStackTChecker(table) ||
                                           (_recycleCnt > RecycleLimit && LogicCtrl.TableOverflowChecker(table))))
                return table.npcMovePoint;
            _recycleCnt++;
        }

        return null;
    }

    /// <summary>A full supporter keeps its target while it is a table with room or a packing station.</summary>
    private bool IsDeliveryWithRoom(SceneObject? marker)
    {
        if (marker == null)
            return false;
        var logic = Logic;
        var tables = logic.tables;
        for (int i = 0; i < tables.Count; i++)
        {
            if (ReferenceEquals(tables[i].npcMovePoint, marker))
                return logic.TableStackTChecker(tables[i]);
        }

        var packings = logic.packingMachines;
        for (int i = 0; i < packings.Count; i++)
        {
            if (ReferenceEquals(packings[i].npcMovePoint, marker))
                return true;
        }

        return false;
    }

    /// <summary>Some draw can succeed: a shown ordinary table below the ceiling, or a shown packing station with room.</summary>
    private static bool AnyDelivery(LogicCtrl logic)
    {
        var tables = logic.tables;
        for (int i = 0; i < tables.Count; i++)
        {
            if (IsOrdinaryShown(tables[i]) && LogicCtrl.TableOverflowChecker(tables[i]))
                return true;
        }

        var packings = logic.packingMachines;
        for (int i = 0; i < packings.Count; i++)
        {
            var station = packings[i];
            if (station.IsShown() && logic.TableStackTChecker(station) && station.npcMovePoint != null)
                return true;
        }

        return false;
    }

    private static bool IsOrdinaryShown(TableManager table) =>
        table.IsShown() && !table.RV_Table && table.npcMovePoint != null;

    private static bool Qualifies(StackObjectCreator machine) =>
        machine.IsShown() && machine.Object.CompareTag(SceneTags.ObjectCreator) && !machine.onFever &&
        machine.stackPoint != null;

    private static bool Qualifies(SideObjectStackCreator machine) =>
        machine.IsShown() && machine.Object.CompareTag(SceneTags.SideCreator) && !machine.onFever &&
        machine.stackPoint != null;
}
