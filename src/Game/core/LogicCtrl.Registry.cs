using Wendmoor.Engine.Core;
using Wendmoor.Game.player;
using Wendmoor.Game.shop;
using Wendmoor.Game.staff;

namespace Wendmoor.Game.core;

public sealed partial class LogicCtrl
{
    /// <summary>A table takes products while it holds 20 or fewer.</summary>
    public const int TableStackLimit = 21;

    /// <summary>
    /// Supporters who find every table full still hand over at one, but never to a table that holds
    /// this many: past it they keep their load until the guests have eaten some. Without it, supporters
    /// that outpace the guests stack cups on one table for as long as the shop runs.
    /// </summary>
    public const int TableOverflowLimit = 2 * TableStackLimit;

    /// <summary>A packing station takes products while it holds 35 or fewer.</summary>
    public const int PackingStackLimit = 36;

    // ---- registries -------------------------------------------------------------------------

    private void FindTables()
    {
        var children = body_Table.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var table = children[i].GetComponent<TableManager>();
            if (table != null)
                tables.Add(table);
        }
    }

    private void FindMachines()
    {
        var children = body_Machine.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (child.CompareTag(SceneTags.ObjectCreator))
                AddIfPresent(machines, child.GetComponent<StackObjectCreator>());
            else if (child.CompareTag(SceneTags.SideCreator))
                AddIfPresent(sideMachines, child.GetComponent<SideObjectStackCreator>());
            else if (child.CompareTag(SceneTags.PackingCreator))
                AddIfPresent(packingMachines, child.GetComponent<PackingStackCreator>());
        }
    }

    private static void AddIfPresent<T>(List<T> list, T? item)
        where T : class
    {
        if (item != null)
            list.Add(item);
    }

    // ---- capacity checkers ------------------------------------------------------------------

    /// <summary>The player's carry stack has room.</summary>
    public bool StackTChecker()
    {
        var player = playerCharcterController;
        return player != null && player.stackObjects.Count < playerMaxStackSize;
    }

    public bool TableStackTChecker(TableManager? table) =>
        table != null && table.stackObjects.Count < TableStackLimit;

    /// <summary>Below the ceiling even a full table takes a supporter's load.</summary>
    public static bool TableOverflowChecker(TableManager table) => table.stackObjects.Count < TableOverflowLimit;

    public bool TableStackTChecker(PackingStackCreator? station) =>
        station != null && station.stackObjects.Count < PackingStackLimit;

    public bool MachineStackTChecker(ObjectTableCtrl? shelf) =>
        shelf != null && shelf.moneyObjects.Count < machine_MaxStackSize;

    public bool MachineStackTChecker(SideObjectStackCreator? machine) =>
        machine != null && machine.stackObjects.Count < machine_MaxStackSize;

    public bool SupportStackTChecker(SupportController? npc) =>
        npc != null && npc.stackObjects.Count < supportMaxStackSize;

    /// <summary>Some shown table has neither a seated party nor a guest on the way.</summary>
    public bool TableManTChecker()
    {
        for (int i = 0; i < tables.Count; i++)
        {
            var t = tables[i];
            if (t.IsShown() && !t._onManSetting && !t._onTableMan)
                return true;
        }

        return false;
    }

    // ---- registry queries -------------------------------------------------------------------

    /// <summary>The first free ordinary table, reserved for the guest who is sent there.</summary>
    public TableManager? GetAvailableTable()
    {
        for (int i = 0; i < tables.Count; i++)
        {
            var t = tables[i];
            if (t.IsShown() && !t._onManSetting && !t._onTableMan && !t.RV_Table)
            {
                t._onManSetting = true;
                return t;
            }
        }

        return null;
    }

    /// <summary>The last shown product machine.</summary>
    public StackObjectCreator? GetAvailableCreator()
    {
        for (int i = machines.Count - 1; i >= 0; i--)
        {
            if (machines[i].IsShown())
                return machines[i];
        }

        return null;
    }

    public int GetOnTableCount() => CountShown(tables);

    public int GetOnMachineCount() => CountShown(machines);

    public bool CheckSideMenuMachine() => CountShown(sideMachines) > 0;

    public bool CheckPackingMachine() => CountShown(packingMachines) > 0;

    private static int CountShown<T>(List<T> list)
        where T : Component
    {
        int n = 0;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i].IsShown())
                n++;
        }

        return n;
    }

    // ---- supporters, guide, navigation --------------------------------------------------------

    /// <summary>Places supporters from the pool until the shop holds the bought and the free ones.</summary>
    public void InitSupporters()
    {
        // A stage whose pool lists no supporter yet has none to place.
        if (!PoolManager.HasKey(SupporterKey))
            return;
        var random = World.Random;
        while (body_Supporter.ChildCount < supportCount + supportCountAD)
        {
            var npc = PoolManager.GetPoolItem(SupporterKey);
            var p = point_SupporterCreatePoint.Position;
            p.X += random.Range(-3f, 3f);
            p.Z += random.Range(-3f, 3f);
            npc.SetParent(body_Supporter, keepWorld: false);
            npc.Position = p;
            npc.SetActive(true);
        }
    }

    /// <summary>Ends the start guide and opens the shop once two start pads are bought.</summary>
    public void OffFirstGuide()
    {
        if (World.Store.GetInt(SaveKeys.StartTypeCheck, 0) <= 1)
            return;
        body_StartGuardRail?.SetActive(false);
        guestStation?.Object.SetActive(true);
    }

    /// <summary>Rebuilds the navigation mesh after the floor changed.</summary>
    public void OnBakeMesh()
    {
        if (myNav != null)
            NavMeshBaker.Rebuild(myNav);
    }
}
