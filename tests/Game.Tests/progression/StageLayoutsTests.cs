/*
 * Guards the layouts of stages 2 to 12: their saved order, their opening, the reach of their pads
 * and their prices. The dictionaries hold the expected names by stage, and Start builds a fresh
 * world for a stage from a save with a given purse. Some tests only inspect the world as loaded,
 * by comparing names or by walking the links between pads with PadGraph. The opening test also
 * plays it, picking up the start notes and buying the two start pads with Buy. Adding a stage
 * means extending the dictionaries, Stages and the ranges written into the tests together.
 */
using Wendmoor.Engine.Physics;
using Wendmoor.Game.core;
using Wendmoor.Game.data;
using Wendmoor.Game.progression;
using Wendmoor.Game.data.shops;
using Wendmoor.Game.shop;
using static Wendmoor.Game.Tests.shop.Serving;

namespace Wendmoor.Game.Tests.progression;

/// <summary>Stages 2 to 12: their saved order, and that each one opens and can be started from what a buyer has left.</summary>
public class StageLayoutsTests
{
    /// <summary>
    /// The shipped order of every stage: each pad's saved key with the pad and what it buys. Keys come
    /// from child indices, so a reorder hands old saves the wrong purchases: change nothing here for a
    /// shipped stage, only append. The first shops shipped the first eleven money pads (nine on stage 2)
    /// and the three video pads; the rooms, tables and machines after them came later.
    /// </summary>
    private static readonly Dictionary<int, (string Key, string Pad, string Buys)[]> ShippedPads = new()
    {
        [2] =
        [
            ("Unlock_0_Data_2", "Unlock_Machine_0", "Machine_0"),
            ("Unlock_1_Data_2", "Unlock_Table_0", "Table_0"),
            ("Unlock_2_Data_2", "Unlock_Table_3", "Table_3"),
            ("Unlock_3_Data_2", "Unlock_Zone_Player", "Zone_Player"),
            ("Unlock_4_Data_2", "Unlock_Table_4", "Table_4"),
            ("Unlock_5_Data_2", "Unlock_Machine_1", "Machine_1"),
            ("Unlock_6_Data_2", "Unlock_Table_1", "Table_1"),
            ("Unlock_7_Data_2", "Unlock_Zone_Staff", "Zone_Staff"),
            ("Unlock_8_Data_2", "Unlock_SideMenu", "SideMenu_0"),
            ("Unlock_9_Data_2", "Unlock_Packing", "Packing_0"),
            ("Unlock_10_Data_2", "Unlock_Rider", "ExpressRider"),
            ("Unlock_11_Data_2", "Unlock_Table_7", "Table_7"),
            ("Unlock_12_Data_2", "Unlock_Area_Lounge", "Area_Lounge"),
            ("Unlock_13_Data_2", "Unlock_Table_6", "Table_6"),
            ("Unlock_14_Data_2", "Unlock_Table_5", "Table_5"),
            ("Unlock_0_RV_2", "Table_2_FeverPad", "-"),
            ("Unlock_1_RV_2", "Unlock_RV_Helper", "HelperSign"),
            ("Unlock_2_RV_2", "Unlock_RV_Table_2", "Table_2"),
        ],
        [3] =
        [
            ("Unlock_0_Data_3", "Unlock_Machine_0", "Machine_0"),
            ("Unlock_1_Data_3", "Unlock_Table_0", "Table_0"),
            ("Unlock_2_Data_3", "Unlock_Table_3", "Table_3"),
            ("Unlock_3_Data_3", "Unlock_Zone_Player", "Zone_Player"),
            ("Unlock_4_Data_3", "Unlock_Table_4", "Table_4"),
            ("Unlock_5_Data_3", "Unlock_Machine_1", "Machine_1"),
            ("Unlock_6_Data_3", "Unlock_Table_1", "Table_1"),
            ("Unlock_7_Data_3", "Unlock_Zone_Staff", "Zone_Staff"),
            ("Unlock_8_Data_3", "Unlock_SideMenu", "SideMenu_0"),
            ("Unlock_9_Data_3", "Unlock_Packing", "Packing_0"),
            ("Unlock_10_Data_3", "Unlock_Rider", "ExpressRider"),
            ("Unlock_11_Data_3", "Unlock_Table_7", "Table_7"),
            ("Unlock_12_Data_3", "Unlock_Area_Lounge", "Area_Lounge"),
            ("Unlock_13_Data_3", "Unlock_Table_6", "Table_6"),
            ("Unlock_14_Data_3", "Unlock_Table_5", "Table_5"),
            ("Unlock_15_Data_3", "Unlock_Table_8", "Table_8"),
            ("Unlock_16_Data_3", "Unlock_Machine_2", "Machine_2"),
            ("Unlock_17_Data_3", "Unlock_Area_Terrace", "Area_Terrace"),
            ("Unlock_18_Data_3", "Unlock_Table_10", "Table_10"),
            ("Unlock_19_Data_3", "Unlock_Table_9", "Table_9"),
            ("Unlock_0_RV_3", "Table_2_FeverPad", "-"),
            ("Unlock_1_RV_3", "Unlock_RV_Helper", "HelperSign"),
            ("Unlock_2_RV_3", "Unlock_RV_Table_2", "Table_2"),
        ],
        [4] =
        [
            ("Unlock_0_Data_4", "Unlock_Machine_0", "Machine_0"),
            ("Unlock_1_Data_4", "Unlock_Table_0", "Table_0"),
            ("Unlock_2_Data_4", "Unlock_Table_3", "Table_3"),
            ("Unlock_3_Data_4", "Unlock_Zone_Player", "Zone_Player"),
            ("Unlock_4_Data_4", "Unlock_Table_4", "Table_4"),
            ("Unlock_5_Data_4", "Unlock_Machine_1", "Machine_1"),
            ("Unlock_6_Data_4", "Unlock_Table_1", "Table_1"),
            ("Unlock_7_Data_4", "Unlock_Zone_Staff", "Zone_Staff"),
            ("Unlock_8_Data_4", "Unlock_SideMenu", "SideMenu_0"),
            ("Unlock_9_Data_4", "Unlock_Packing", "Packing_0"),
            ("Unlock_10_Data_4", "Unlock_Rider", "ExpressRider"),
            ("Unlock_11_Data_4", "Unlock_Table_7", "Table_7"),
            ("Unlock_12_Data_4", "Unlock_Area_Lounge", "Area_Lounge"),
            ("Unlock_13_Data_4", "Unlock_Table_6", "Table_6"),
            ("Unlock_14_Data_4", "Unlock_Table_5", "Table_5"),
            ("Unlock_15_Data_4", "Unlock_Table_8", "Table_8"),
            ("Unlock_16_Data_4", "Unlock_Machine_2", "Machine_2"),
            ("Unlock_17_Data_4", "Unlock_Area_Terrace", "Area_Terrace"),
            ("Unlock_18_Data_4", "Unlock_Table_10", "Table_10"),
            ("Unlock_19_Data_4", "Unlock_Table_9", "Table_9"),
            ("Unlock_20_Data_4", "Unlock_Area_Gallery", "Area_Gallery"),
            ("Unlock_21_Data_4", "Unlock_Table_11", "Table_11"),
            ("Unlock_22_Data_4", "Unlock_Table_12", "Table_12"),
            ("Unlock_0_RV_4", "Table_2_FeverPad", "-"),
            ("Unlock_1_RV_4", "Unlock_RV_Helper", "HelperSign"),
            ("Unlock_2_RV_4", "Unlock_RV_Table_2", "Table_2"),
        ],
        [5] =
        [
            ("Unlock_0_Data_5", "Unlock_Machine_0", "Machine_0"),
            ("Unlock_1_Data_5", "Unlock_Table_0", "Table_0"),
            ("Unlock_2_Data_5", "Unlock_Table_3", "Table_3"),
            ("Unlock_3_Data_5", "Unlock_Zone_Player", "Zone_Player"),
            ("Unlock_4_Data_5", "Unlock_Table_1", "Table_1"),
            ("Unlock_5_Data_5", "Unlock_Zone_Staff", "Zone_Staff"),
            ("Unlock_6_Data_5", "Unlock_Table_4", "Table_4"),
            ("Unlock_7_Data_5", "Unlock_Machine_1", "Machine_1"),
            ("Unlock_8_Data_5", "Unlock_SideMenu", "SideMenu_0"),
            ("Unlock_9_Data_5", "Unlock_Packing", "Packing_0"),
            ("Unlock_10_Data_5", "Unlock_Rider", "ExpressRider"),
            ("Unlock_11_Data_5", "Unlock_Table_6", "Table_6"),
            ("Unlock_12_Data_5", "Unlock_Machine_2", "Machine_2"),
            ("Unlock_13_Data_5", "Unlock_Table_5", "Table_5"),
            ("Unlock_14_Data_5", "Unlock_Area_PartyHall", "Area_PartyHall"),
            ("Unlock_15_Data_5", "Unlock_Table_9", "Table_9"),
            ("Unlock_16_Data_5", "Unlock_Table_7", "Table_7"),
            ("Unlock_17_Data_5", "Unlock_Table_10", "Table_10"),
            ("Unlock_18_Data_5", "Unlock_Table_8", "Table_8"),
            ("Unlock_19_Data_5", "Unlock_Area_DrinksBar", "Area_DrinksBar"),
            ("Unlock_20_Data_5", "Unlock_Table_11", "Table_11"),
            ("Unlock_21_Data_5", "Unlock_Table_12", "Table_12"),
            ("Unlock_22_Data_5", "Unlock_Machine_3", "Machine_3"),
            ("Unlock_0_RV_5", "Table_2_FeverPad", "-"),
            ("Unlock_1_RV_5", "Unlock_RV_Helper", "HelperSign"),
            ("Unlock_2_RV_5", "Unlock_RV_Table_2", "Table_2"),
        ],
        [6] =
        [
            ("Unlock_0_Data_6", "Unlock_Machine_0", "Machine_0"),
            ("Unlock_1_Data_6", "Unlock_Table_0", "Table_0"),
            ("Unlock_2_Data_6", "Unlock_Table_3", "Table_3"),
            ("Unlock_3_Data_6", "Unlock_Zone_Player", "Zone_Player"),
            ("Unlock_4_Data_6", "Unlock_Table_1", "Table_1"),
            ("Unlock_5_Data_6", "Unlock_Zone_Staff", "Zone_Staff"),
            ("Unlock_6_Data_6", "Unlock_Table_4", "Table_4"),
            ("Unlock_7_Data_6", "Unlock_Machine_1", "Machine_1"),
            ("Unlock_8_Data_6", "Unlock_SideMenu", "SideMenu_0"),
            ("Unlock_9_Data_6", "Unlock_Packing", "Packing_0"),
            ("Unlock_10_Data_6", "Unlock_Rider", "ExpressRider"),
            ("Unlock_11_Data_6", "Unlock_Table_6", "Table_6"),
            ("Unlock_12_Data_6", "Unlock_Machine_2", "Machine_2"),
            ("Unlock_13_Data_6", "Unlock_Table_5", "Table_5"),
            ("Unlock_14_Data_6", "Unlock_Area_PartyHall", "Area_PartyHall"),
            ("Unlock_15_Data_6", "Unlock_Table_9", "Table_9"),
            ("Unlock_16_Data_6", "Unlock_Table_7", "Table_7"),
            ("Unlock_17_Data_6", "Unlock_Table_10", "Table_10"),
            ("Unlock_18_Data_6", "Unlock_Table_8", "Table_8"),
            ("Unlock_19_Data_6", "Unlock_Area_DrinksBar", "Area_DrinksBar"),
            ("Unlock_20_Data_6", "Unlock_Table_11", "Table_11"),
            ("Unlock_21_Data_6", "Unlock_Table_12", "Table_12"),
            ("Unlock_22_Data_6", "Unlock_Machine_3", "Machine_3"),
            ("Unlock_23_Data_6", "Unlock_Area_Patio", "Area_Patio"),
            ("Unlock_24_Data_6", "Unlock_Table_13", "Table_13"),
            ("Unlock_25_Data_6", "Unlock_Table_14", "Table_14"),
            ("Unlock_0_RV_6", "Table_2_FeverPad", "-"),
            ("Unlock_1_RV_6", "Unlock_RV_Helper", "HelperSign"),
            ("Unlock_2_RV_6", "Unlock_RV_Table_2", "Table_2"),
        ],
        [7] =
        [
            ("Unlock_0_Data_7", "Unlock_Machine_0", "Machine_0"),
            ("Unlock_1_Data_7", "Unlock_Table_0", "Table_0"),
            ("Unlock_2_Data_7", "Unlock_Table_3", "Table_3"),
            ("Unlock_3_Data_7", "Unlock_Zone_Player", "Zone_Player"),
            ("Unlock_4_Data_7", "Unlock_Table_1", "Table_1"),
            ("Unlock_5_Data_7", "Unlock_Zone_Staff", "Zone_Staff"),
            ("Unlock_6_Data_7", "Unlock_Table_4", "Table_4"),
            ("Unlock_7_Data_7", "Unlock_Machine_1", "Machine_1"),
            ("Unlock_8_Data_7", "Unlock_SideMenu", "SideMenu_0"),
            ("Unlock_9_Data_7", "Unlock_Packing", "Packing_0"),
            ("Unlock_10_Data_7", "Unlock_Rider", "ExpressRider"),
            ("Unlock_11_Data_7", "Unlock_Table_6", "Table_6"),
            ("Unlock_12_Data_7", "Unlock_Machine_2", "Machine_2"),
            ("Unlock_13_Data_7", "Unlock_Table_5", "Table_5"),
            ("Unlock_14_Data_7", "Unlock_Area_PartyHall", "Area_PartyHall"),
            ("Unlock_15_Data_7", "Unlock_Table_9", "Table_9"),
            ("Unlock_16_Data_7", "Unlock_Table_7", "Table_7"),
            ("Unlock_17_Data_7", "Unlock_Table_10", "Table_10"),
            ("Unlock_18_Data_7", "Unlock_Table_8", "Table_8"),
            ("Unlock_19_Data_7", "Unlock_Area_DrinksBar", "Area_DrinksBar"),
            ("Unlock_20_Data_7", "Unlock_Table_11", "Table_11"),
            ("Unlock_21_Data_7", "Unlock_Table_12", "Table_12"),
            ("Unlock_22_Data_7", "Unlock_Machine_3", "Machine_3"),
            ("Unlock_23_Data_7", "Unlock_Area_Patio", "Area_Patio"),
            ("Unlock_24_Data_7", "Unlock_Table_13", "Table_13"),
            ("Unlock_25_Data_7", "Unlock_Table_14", "Table_14"),
            ("Unlock_26_Data_7", "Unlock_Area_Arcade", "Area_Arcade"),
            ("Unlock_27_Data_7", "Unlock_Table_15", "Table_15"),
            ("Unlock_28_Data_7", "Unlock_Table_16", "Table_16"),
            ("Unlock_0_RV_7", "Table_2_FeverPad", "-"),
            ("Unlock_1_RV_7", "Unlock_RV_Helper", "HelperSign"),
            ("Unlock_2_RV_7", "Unlock_RV_Table_2", "Table_2"),
        ],
        [8] =
        [
            ("Unlock_0_Data_8", "Unlock_Machine_0", "Machine_0"),
            ("Unlock_1_Data_8", "Unlock_Table_0", "Table_0"),
            ("Unlock_2_Data_8", "Unlock_Table_3", "Table_3"),
            ("Unlock_3_Data_8", "Unlock_Zone_Player", "Zone_Player"),
            ("Unlock_4_Data_8", "Unlock_Table_1", "Table_1"),
            ("Unlock_5_Data_8", "Unlock_Zone_Staff", "Zone_Staff"),
            ("Unlock_6_Data_8", "Unlock_Table_4", "Table_4"),
            ("Unlock_7_Data_8", "Unlock_Machine_1", "Machine_1"),
            ("Unlock_8_Data_8", "Unlock_SideMenu", "SideMenu_0"),
            ("Unlock_9_Data_8", "Unlock_Packing", "Packing_0"),
            ("Unlock_10_Data_8", "Unlock_Rider", "ExpressRider"),
            ("Unlock_11_Data_8", "Unlock_Table_6", "Table_6"),
            ("Unlock_12_Data_8", "Unlock_Machine_2", "Machine_2"),
            ("Unlock_13_Data_8", "Unlock_Table_5", "Table_5"),
            ("Unlock_14_Data_8", "Unlock_Area_PartyHall", "Area_PartyHall"),
            ("Unlock_15_Data_8", "Unlock_Table_9", "Table_9"),
            ("Unlock_16_Data_8", "Unlock_Table_7", "Table_7"),
            ("Unlock_17_Data_8", "Unlock_Table_10", "Table_10"),
            ("Unlock_18_Data_8", "Unlock_Table_8", "Table_8"),
            ("Unlock_19_Data_8", "Unlock_Area_DrinksBar", "Area_DrinksBar"),
            ("Unlock_20_Data_8", "Unlock_Table_11", "Table_11"),
            ("Unlock_21_Data_8", "Unlock_Table_12", "Table_12"),
            ("Unlock_22_Data_8", "Unlock_Machine_3", "Machine_3"),
            ("Unlock_23_Data_8", "Unlock_Area_Patio", "Area_Patio"),
            ("Unlock_24_Data_8", "Unlock_Table_13", "Table_13"),
            ("Unlock_25_Data_8", "Unlock_Table_14", "Table_14"),
            ("Unlock_26_Data_8", "Unlock_Area_Arcade", "Area_Arcade"),
            ("Unlock_27_Data_8", "Unlock_Table_15", "Table_15"),
            ("Unlock_28_Data_8", "Unlock_Table_16", "Table_16"),
            ("Unlock_29_Data_8", "Unlock_Area_Terrace", "Area_Terrace"),
            ("Unlock_30_Data_8", "Unlock_Table_17", "Table_17"),
            ("Unlock_0_RV_8", "Table_2_FeverPad", "-"),
            ("Unlock_1_RV_8", "Unlock_RV_Helper", "HelperSign"),
            ("Unlock_2_RV_8", "Unlock_RV_Table_2", "Table_2"),
        ],
        [9] =
        [
            ("Unlock_0_Data_9", "Unlock_Machine_0", "Machine_0"),
            ("Unlock_1_Data_9", "Unlock_Table_0", "Table_0"),
            ("Unlock_2_Data_9", "Unlock_Table_3", "Table_3"),
            ("Unlock_3_Data_9", "Unlock_Zone_Player", "Zone_Player"),
            ("Unlock_4_Data_9", "Unlock_Table_1", "Table_1"),
            ("Unlock_5_Data_9", "Unlock_Zone_Staff", "Zone_Staff"),
            ("Unlock_6_Data_9", "Unlock_Table_4", "Table_4"),
            ("Unlock_7_Data_9", "Unlock_Machine_1", "Machine_1"),
            ("Unlock_8_Data_9", "Unlock_SideMenu", "SideMenu_0"),
            ("Unlock_9_Data_9", "Unlock_Packing", "Packing_0"),
            ("Unlock_10_Data_9", "Unlock_Rider", "ExpressRider"),
            ("Unlock_11_Data_9", "Unlock_Table_5", "Table_5"),
            ("Unlock_12_Data_9", "Unlock_Table_6", "Table_6"),
            ("Unlock_13_Data_9", "Unlock_Table_7", "Table_7"),
            ("Unlock_14_Data_9", "Unlock_Machine_2", "Machine_2"),
            ("Unlock_15_Data_9", "Unlock_Machine_3", "Machine_3"),
            ("Unlock_16_Data_9", "Unlock_Area_Garden", "Area_Garden"),
            ("Unlock_17_Data_9", "Unlock_Table_12", "Table_12"),
            ("Unlock_18_Data_9", "Unlock_Table_13", "Table_13"),
            ("Unlock_19_Data_9", "Unlock_Table_10", "Table_10"),
            ("Unlock_20_Data_9", "Unlock_Table_11", "Table_11"),
            ("Unlock_21_Data_9", "Unlock_Table_8", "Table_8"),
            ("Unlock_22_Data_9", "Unlock_Table_9", "Table_9"),
            ("Unlock_23_Data_9", "Unlock_Area_TeaRoom", "Area_TeaRoom"),
            ("Unlock_24_Data_9", "Unlock_Table_14", "Table_14"),
            ("Unlock_25_Data_9", "Unlock_Table_15", "Table_15"),
            ("Unlock_26_Data_9", "Unlock_Table_16", "Table_16"),
            ("Unlock_27_Data_9", "Unlock_Table_17", "Table_17"),
            ("Unlock_28_Data_9", "Unlock_Table_18", "Table_18"),
            ("Unlock_0_RV_9", "Table_2_FeverPad", "-"),
            ("Unlock_1_RV_9", "Unlock_RV_Helper", "HelperSign"),
            ("Unlock_2_RV_9", "Unlock_RV_Table_2", "Table_2"),
        ],
        [10] =
        [
            ("Unlock_0_Data_10", "Unlock_Machine_0", "Machine_0"),
            ("Unlock_1_Data_10", "Unlock_Table_0", "Table_0"),
            ("Unlock_2_Data_10", "Unlock_Table_3", "Table_3"),
            ("Unlock_3_Data_10", "Unlock_Zone_Player", "Zone_Player"),
            ("Unlock_4_Data_10", "Unlock_Table_4", "Table_4"),
            ("Unlock_5_Data_10", "Unlock_Machine_1", "Machine_1"),
            ("Unlock_6_Data_10", "Unlock_Table_1", "Table_1"),
            ("Unlock_7_Data_10", "Unlock_Zone_Staff", "Zone_Staff"),
            ("Unlock_8_Data_10", "Unlock_SideMenu", "SideMenu_0"),
            ("Unlock_9_Data_10", "Unlock_Packing", "Packing_0"),
            ("Unlock_10_Data_10", "Unlock_Rider", "ExpressRider"),
            ("Unlock_11_Data_10", "Unlock_Table_5", "Table_5"),
            ("Unlock_12_Data_10", "Unlock_Table_6", "Table_6"),
            ("Unlock_13_Data_10", "Unlock_Table_7", "Table_7"),
            ("Unlock_14_Data_10", "Unlock_Machine_2", "Machine_2"),
            ("Unlock_15_Data_10", "Unlock_Machine_3", "Machine_3"),
            ("Unlock_16_Data_10", "Unlock_Area_Garden", "Area_Garden"),
            ("Unlock_17_Data_10", "Unlock_Table_12", "Table_12"),
            ("Unlock_18_Data_10", "Unlock_Table_13", "Table_13"),
            ("Unlock_19_Data_10", "Unlock_Table_10", "Table_10"),
            ("Unlock_20_Data_10", "Unlock_Table_11", "Table_11"),
            ("Unlock_21_Data_10", "Unlock_Table_8", "Table_8"),
            ("Unlock_22_Data_10", "Unlock_Table_9", "Table_9"),
            ("Unlock_23_Data_10", "Unlock_Area_TeaRoom", "Area_TeaRoom"),
            ("Unlock_24_Data_10", "Unlock_Table_14", "Table_14"),
            ("Unlock_25_Data_10", "Unlock_Table_15", "Table_15"),
            ("Unlock_26_Data_10", "Unlock_Table_16", "Table_16"),
            ("Unlock_27_Data_10", "Unlock_Table_17", "Table_17"),
            ("Unlock_28_Data_10", "Unlock_Table_18", "Table_18"),
            ("Unlock_29_Data_10", "Unlock_Area_Orchard", "Area_Orchard"),
            ("Unlock_30_Data_10", "Unlock_Table_20", "Table_20"),
            ("Unlock_31_Data_10", "Unlock_Table_19", "Table_19"),
            ("Unlock_0_RV_10", "Table_2_FeverPad", "-"),
            ("Unlock_1_RV_10", "Unlock_RV_Helper", "HelperSign"),
            ("Unlock_2_RV_10", "Unlock_RV_Table_2", "Table_2"),
        ],
        [11] =
        [
            ("Unlock_0_Data_11", "Unlock_Machine_0", "Machine_0"),
            ("Unlock_1_Data_11", "Unlock_Table_0", "Table_0"),
            ("Unlock_2_Data_11", "Unlock_Table_3", "Table_3"),
            ("Unlock_3_Data_11", "Unlock_Zone_Player", "Zone_Player"),
            ("Unlock_4_Data_11", "Unlock_Table_4", "Table_4"),
            ("Unlock_5_Data_11", "Unlock_Machine_1", "Machine_1"),
            ("Unlock_6_Data_11", "Unlock_Table_1", "Table_1"),
            ("Unlock_7_Data_11", "Unlock_Zone_Staff", "Zone_Staff"),
            ("Unlock_8_Data_11", "Unlock_SideMenu", "SideMenu_0"),
            ("Unlock_9_Data_11", "Unlock_Packing", "Packing_0"),
            ("Unlock_10_Data_11", "Unlock_Rider", "ExpressRider"),
            ("Unlock_11_Data_11", "Unlock_Table_5", "Table_5"),
            ("Unlock_12_Data_11", "Unlock_Table_6", "Table_6"),
            ("Unlock_13_Data_11", "Unlock_Table_7", "Table_7"),
            ("Unlock_14_Data_11", "Unlock_Machine_2", "Machine_2"),
            ("Unlock_15_Data_11", "Unlock_Machine_3", "Machine_3"),
            ("Unlock_16_Data_11", "Unlock_Area_Garden", "Area_Garden"),
            ("Unlock_17_Data_11", "Unlock_Table_12", "Table_12"),
            ("Unlock_18_Data_11", "Unlock_Table_13", "Table_13"),
            ("Unlock_19_Data_11", "Unlock_Table_10", "Table_10"),
            ("Unlock_20_Data_11", "Unlock_Table_11", "Table_11"),
            ("Unlock_21_Data_11", "Unlock_Table_8", "Table_8"),
            ("Unlock_22_Data_11", "Unlock_Table_9", "Table_9"),
            ("Unlock_23_Data_11", "Unlock_Area_TeaRoom", "Area_TeaRoom"),
            ("Unlock_24_Data_11", "Unlock_Table_14", "Table_14"),
            ("Unlock_25_Data_11", "Unlock_Table_15", "Table_15"),
            ("Unlock_26_Data_11", "Unlock_Table_16", "Table_16"),
            ("Unlock_27_Data_11", "Unlock_Table_17", "Table_17"),
            ("Unlock_28_Data_11", "Unlock_Table_18", "Table_18"),
            ("Unlock_29_Data_11", "Unlock_Area_Orchard", "Area_Orchard"),
            ("Unlock_30_Data_11", "Unlock_Table_20", "Table_20"),
            ("Unlock_31_Data_11", "Unlock_Table_19", "Table_19"),
            ("Unlock_32_Data_11", "Unlock_Area_BakeHall", "Area_BakeHall"),
            ("Unlock_33_Data_11", "Unlock_Table_22", "Table_22"),
            ("Unlock_34_Data_11", "Unlock_Table_21", "Table_21"),
            ("Unlock_0_RV_11", "Table_2_FeverPad", "-"),
            ("Unlock_1_RV_11", "Unlock_RV_Helper", "HelperSign"),
            ("Unlock_2_RV_11", "Unlock_RV_Table_2", "Table_2"),
        ],
        [12] =
        [
            ("Unlock_0_Data_12", "Unlock_Machine_0", "Machine_0"),
            ("Unlock_1_Data_12", "Unlock_Table_0", "Table_0"),
            ("Unlock_2_Data_12", "Unlock_Table_3", "Table_3"),
            ("Unlock_3_Data_12", "Unlock_Zone_Player", "Zone_Player"),
            ("Unlock_4_Data_12", "Unlock_Table_1", "Table_1"),
            ("Unlock_5_Data_12", "Unlock_Zone_Staff", "Zone_Staff"),
            ("Unlock_6_Data_12", "Unlock_Table_4", "Table_4"),
            ("Unlock_7_Data_12", "Unlock_Machine_1", "Machine_1"),
            ("Unlock_8_Data_12", "Unlock_SideMenu", "SideMenu_0"),
            ("Unlock_9_Data_12", "Unlock_Packing", "Packing_0"),
            ("Unlock_10_Data_12", "Unlock_Rider", "ExpressRider"),
            ("Unlock_11_Data_12", "Unlock_Table_5", "Table_5"),
            ("Unlock_12_Data_12", "Unlock_Table_6", "Table_6"),
            ("Unlock_13_Data_12", "Unlock_Table_7", "Table_7"),
            ("Unlock_14_Data_12", "Unlock_Machine_2", "Machine_2"),
            ("Unlock_15_Data_12", "Unlock_Machine_3", "Machine_3"),
            ("Unlock_16_Data_12", "Unlock_Area_Garden", "Area_Garden"),
            ("Unlock_17_Data_12", "Unlock_Table_12", "Table_12"),
            ("Unlock_18_Data_12", "Unlock_Table_13", "Table_13"),
            ("Unlock_19_Data_12", "Unlock_Table_10", "Table_10"),
            ("Unlock_20_Data_12", "Unlock_Table_11", "Table_11"),
            ("Unlock_21_Data_12", "Unlock_Table_8", "Table_8"),
            ("Unlock_22_Data_12", "Unlock_Table_9", "Table_9"),
            ("Unlock_23_Data_12", "Unlock_Area_TeaRoom", "Area_TeaRoom"),
            ("Unlock_24_Data_12", "Unlock_Table_14", "Table_14"),
            ("Unlock_25_Data_12", "Unlock_Table_15", "Table_15"),
            ("Unlock_26_Data_12", "Unlock_Table_16", "Table_16"),
            ("Unlock_27_Data_12", "Unlock_Table_17", "Table_17"),
            ("Unlock_28_Data_12", "Unlock_Table_18", "Table_18"),
            ("Unlock_29_Data_12", "Unlock_Area_Orchard", "Area_Orchard"),
            ("Unlock_30_Data_12", "Unlock_Table_20", "Table_20"),
            ("Unlock_31_Data_12", "Unlock_Table_19", "Table_19"),
            ("Unlock_32_Data_12", "Unlock_Area_BakeHall", "Area_BakeHall"),
            ("Unlock_33_Data_12", "Unlock_Table_22", "Table_22"),
            ("Unlock_34_Data_12", "Unlock_Table_21", "Table_21"),
            ("Unlock_35_Data_12", "Unlock_Area_Conservatory", "Area_Conservatory"),
            ("Unlock_36_Data_12", "Unlock_Table_25", "Table_25"),
            ("Unlock_37_Data_12", "Unlock_Table_23", "Table_23"),
            ("Unlock_38_Data_12", "Unlock_Table_26", "Table_26"),
            ("Unlock_39_Data_12", "Unlock_Table_24", "Table_24"),
            ("Unlock_0_RV_12", "Table_2_FeverPad", "-"),
            ("Unlock_1_RV_12", "Unlock_RV_Helper", "HelperSign"),
            ("Unlock_2_RV_12", "Unlock_RV_Table_2", "Table_2"),
        ],
    };

    /// <summary>The stations of every stage in their containers: their index is the key of their upgrade level.</summary>
    private static readonly Dictionary<int, string[]> ShippedTables = new()
    {
        [2] = ["Table_0", "Table_1", "Table_2", "Table_3", "Table_4", "Table_5", "Table_6", "Table_7"],
        [3] = ["Table_0", "Table_1", "Table_2", "Table_3", "Table_4", "Table_5", "Table_6", "Table_7", "Table_8", "Table_9", "Table_10"],
        [4] = ["Table_0", "Table_1", "Table_2", "Table_3", "Table_4", "Table_5", "Table_6", "Table_7", "Table_8", "Table_9", "Table_10", "Table_11", "Table_12"],
        [5] = ["Table_0", "Table_1", "Table_2", "Table_3", "Table_4", "Table_5", "Table_6", "Table_7", "Table_8", "Table_9", "Table_10", "Table_11", "Table_12"],
        [6] = ["Table_0", "Table_1", "Table_2", "Table_3", "Table_4", "Table_5", "Table_6", "Table_7", "Table_8", "Table_9", "Table_10", "Table_11", "Table_12", "Table_13", "Table_14"],
        [7] = ["Table_0", "Table_1", "Table_2", "Table_3", "Table_4", "Table_5", "Table_6", "Table_7", "Table_8", "Table_9", "Table_10", "Table_11", "Table_12", "Table_13", "Table_14", "Table_15", "Table_16"],
        [8] = ["Table_0", "Table_1", "Table_2", "Table_3", "Table_4", "Table_5", "Table_6", "Table_7", "Table_8", "Table_9", "Table_10", "Table_11", "Table_12", "Table_13", "Table_14", "Table_15", "Table_16", "Table_17"],
        [9] = ["Table_0", "Table_1", "Table_2", "Table_3", "Table_4", "Table_5", "Table_6", "Table_7", "Table_8", "Table_9", "Table_10", "Table_11", "Table_12", "Table_13", "Table_14", "Table_15", "Table_16", "Table_17", "Table_18"],
        [10] = ["Table_0", "Table_1", "Table_2", "Table_3", "Table_4", "Table_5", "Table_6", "Table_7", "Table_8", "Table_9", "Table_10", "Table_11", "Table_12", "Table_13", "Table_14", "Table_15", "Table_16", "Table_17", "Table_18", "Table_19", "Table_20"],
        [11] = ["Table_0", "Table_1", "Table_2", "Table_3", "Table_4", "Table_5", "Table_6", "Table_7", "Table_8", "Table_9", "Table_10", "Table_11", "Table_12", "Table_13", "Table_14", "Table_15", "Table_16", "Table_17", "Table_18", "Table_19", "Table_20", "Table_21", "Table_22"],
        [12] = ["Table_0", "Table_1", "Table_2", "Table_3", "Table_4", "Table_5", "Table_6", "Table_7", "Table_8", "Table_9", "Table_10", "Table_11", "Table_12", "Table_13", "Table_14", "Table_15", "Table_16", "Table_17", "Table_18", "Table_19", "Table_20", "Table_21", "Table_22", "Table_23", "Table_24", "Table_25", "Table_26"],
    };

    /// <summary>
    /// Children of the machine container, which also holds the side menu and the packing station.
    /// The position in the container is therefore not the number in the name: Machine_2 sits at
    /// index 4 and Machine_3 at index 5. A later machine has to go after these, or the stations
    /// behind it would take over each other's saved levels.
    /// </summary>
    private static readonly Dictionary<int, string[]> ShippedMachines = new()
    {
        [2] = ["Machine_0", "Machine_1", "SideMenu_0", "Packing_0"],
        [3] = ["Machine_0", "Machine_1", "SideMenu_0", "Packing_0", "Machine_2"],
        [4] = ["Machine_0", "Machine_1", "SideMenu_0", "Packing_0", "Machine_2"],
        [5] = ["Machine_0", "Machine_1", "SideMenu_0", "Packing_0", "Machine_2", "Machine_3"],
        [6] = ["Machine_0", "Machine_1", "SideMenu_0", "Packing_0", "Machine_2", "Machine_3"],
        [7] = ["Machine_0", "Machine_1", "SideMenu_0", "Packing_0", "Machine_2", "Machine_3"],
        [8] = ["Machine_0", "Machine_1", "SideMenu_0", "Packing_0", "Machine_2", "Machine_3"],
        [9] = ["Machine_0", "Machine_1", "SideMenu_0", "Packing_0", "Machine_2", "Machine_3"],
        [10] = ["Machine_0", "Machine_1", "SideMenu_0", "Packing_0", "Machine_2", "Machine_3"],
        [11] = ["Machine_0", "Machine_1", "SideMenu_0", "Packing_0", "Machine_2", "Machine_3"],
        [12] = ["Machine_0", "Machine_1", "SideMenu_0", "Packing_0", "Machine_2", "Machine_3"],
    };

    /// <summary>
    /// The second argument of Range is a count and not an end: 11 numbers from 2 give the stages 2
    /// to 12.
    /// </summary>
    public static TheoryData<int> Stages() => new(Enumerable.Range(2, 11));

    /// <summary>
    /// Loads one later shop with none of its pads bought and the given money in the purse. No time
    /// is run here, so callers see the shop as it stands right after loading.
    /// </summary>
    private static GameWorld Start(int stage, int money)
    {
        // A new save for each call, so nothing bought in one stage's test can leak into the next.
        var store = GameWorld.KeptSave();
        store.SetInt(SaveKeys.Money, money);
        // Set to the number of the shop being opened, unlike the stations' tests, which use 12
        // throughout.
        store.SetInt(SaveKeys.StageSize, stage);
        // The store has to be filled before this line, because the world takes its purse and its
        // purchases from it as the shop starts.
        var game = new GameWorld(store).StartShop(stage);
        return game;
    }

    /// <summary>
    /// Stays on the pad for a fixed time and checks nothing, so the caller has to assert that the
    /// purchase went through. The pad must be on show and the purse must cover its price. The
    /// player is left standing there until the next call moves it.
    /// </summary>
    private static void Buy(GameWorld game, UnlockCtrl pad)
    {
        // Uses the spot of the pad's trigger volume, so the player is where the pad notices it.
        Stand(game, VolumeSpot(pad.Object));
        // Enough time for a start pad of 100; a dearer pad may need longer and would call for a
        // wait on its state.
        game.RunFor(2.5);
    }

    /// <summary>
    /// Compares the built stages with the dictionaries above, entry by entry. A failure after a
    /// layout change usually means that old saves would open with other purchases than their owners
    /// made, so the layout has to give way and not the expected list, unless the change only
    /// appends.
    /// </summary>
    [Fact]
    public void Every_stage_keeps_its_keys_and_what_each_pad_buys()
    {
        // Catches a stage that is missing from the dictionary, which the loop below would
        // otherwise pass over without a word. The keys are compared in the order in which they are
        // written above, so the entries have to stay sorted by stage.
        Assert.Equal(Enumerable.Range(2, 11), ShippedPads.Keys);
        // The other two dictionaries are read with the same stage number, and a stage missing
        // there throws.
        foreach (var (stage, shipped) in ShippedPads)
        {
            // Money plays no part in the layout, so an empty purse will do.
            var logic = Start(stage, 0).Logic;
            // Makes sure that the wanted shop was loaded before its names are compared; otherwise
            // the failures below would mislead.
            Assert.Equal(stage, logic.stage);
            // Turns each pad into the three strings written in the dictionary. The fever pad buys
            // no object, and its missing item becomes a dash, as in the expected entry.
            var actual = PadGraph.All(logic).Select(p => (p.SaveKey(), p.Object.Name, p.unlock_Item?.Name ?? "-")).ToArray();
            // Both length and order count. Stage 2 must give 18 entries, 15 money pads and then 3
            // video pads; a pad slipped in between shifts the keys of those behind it and fails
            // here.
            Assert.Equal(shipped, actual);
            // The tables stand in the order of their numbers, although the pads sell them in
            // another: Table_3 is bought before Table_1.
            Assert.Equal(ShippedTables[stage], logic.body_Table.Children.Select(c => c.Name));
            // Children are compared by name whether they are shown or not, since the unbought
            // stations are already in the container.
            Assert.Equal(ShippedMachines[stage], logic.body_Machine.Children.Select(c => c.Name));
        }
    }

    /// <summary>
    /// Runs once for each of the eleven stages and plays the opening of a shop whose buyer has
    /// nothing left: state on arrival, reach of the pads, start notes, the two purchases, and the
    /// guests coming in. The later checks build on the earlier ones, as the purse has to go from 0
    /// to 200 and back to 0.
    /// </summary>
    [Theory]
    [MemberData(nameof(Stages))]
    public void A_stage_bought_with_every_note_opens_to_guests_from_its_opening_cash(int stage)
    {
        // An empty purse is the hardest case, in which the start pile has to cover both start
        // pads.
        var game = Start(stage, 0);
        var logic = game.Logic;
        Assert.Equal(stage, logic.stage);
        // Later shops have no guard rail at all, so code that serves both stage 1 and these must
        // allow for null.
        Assert.Null(logic.body_StartGuardRail);

        // No guests queue for a shop without tables: the line opens with the first one.
        Assert.True(logic.guestStation!.Object.ActiveSelf);
        // The station itself is switched on but an object above it is not, so it doesn't work yet.
        // The first table changes that, as checked after the purchases.
        Assert.False(logic.guestStation.Object.ActiveInHierarchy);

        // The shop's kind decides its first machines and the product its first tables take.
        int type = stage <= 4 ? 0 : 1;
        // Limited to the first two machines, because later ones may make something else. Stage 4
        // is the last with type 0 and stage 5 the first with type 1.
        Assert.All(logic.machines.Take(2), m => Assert.Equal(type, m.type));
        // Type 0 has one key for its shops, while type 1 carries the stage number: stage 3 gives
        // lvl0_Object and stage 7 gives lvl1_Object_7. The key is spelled out here and not taken
        // from ItemKeyOf, so the check stands on its own.
        string product = type == 0 ? "lvl0_Object" : "lvl1_Object_" + stage;
        // Of the first five tables the video table is left out, and the rest must take exactly
        // this one product. A second key in the list would fail as well.
        Assert.All(logic.tables.Take(5).Where(t => !t.RV_Table), t => Assert.Equal([product], t.useKey));

        // Every pad is reached from the two start pads.
        var pads = PadGraph.All(logic);
        // ActiveSelf tells which pads the shop offers at the moment it opens, before anything is
        // paid.
        var shown = pads.Where(p => p.Object.ActiveSelf).ToList();
        // Sorted by name first, so this says which pads are offered and not in what order.
        Assert.Equal(["Unlock_Machine_0", "Unlock_Table_0"], shown.Select(p => p.Object.Name).Order());
        // The walk follows what each purchase reveals, and the start pads count as reached. On
        // stage 2 the two pads shown must lead to all 18, on stage 12 to all 43; a lower count
        // means that some pad could not be bought in any order.
        Assert.Equal(pads.Count, PadGraph.ReachedFrom(logic, shown).Count);

        // The buyer spent every note on the shop: the start pile holds what its start pads cost.
        var pile = logic.moneyTable!;
        // Twenty notes of 10 make 200, the price of two start pads at 100 each. With a purse of 0
        // nothing is taken off that sum.
        Assert.Equal(20, pile.moneyObjects.Count);
        logic._nowControll = false;
        // The player is put straight into the pile's trigger volume, as if it had walked there.
        logic.body_Player.Position = VolumeSpot(pile.Object);
        // Notes are collected over time and not at once, so the run has to be long enough for the
        // whole pile; a larger pile may need more.
        game.RunFor(6);
        // The exact sum matters: a single note left lying would leave the second pad short by 10.
        Assert.Equal(200, logic.money);

        // Single fails if the name is missing or used twice, so the two lookups also check that
        // the start pads are unique.
        var machinePad = pads.Single(p => p.Object.Name == "Unlock_Machine_0");
        var tablePad = pads.Single(p => p.Object.Name == "Unlock_Table_0");
        // The purse goes from 200 to 100 here and to 0 with the table. Either order would be
        // affordable.
        Buy(game, machinePad);
        Buy(game, tablePad);
        // Proof that Buy worked, since it reports nothing itself.
        Assert.True(logic.machines[0].Object.ActiveSelf);
        Assert.True(logic.tables[0].Object.ActiveSelf);
        // The first table has switched on the object above the station, so guests can now come.
        Assert.True(logic.guestStation.Object.ActiveInHierarchy);
        // Nothing is left over and nothing is owed: the pile and the two prices match to the unit.
        Assert.Equal(0, logic.money);
        // The purchases are saved under this stage's own number, with index 0 for the machine and
        // 1 for the table.
        Assert.Equal(1, game.Store.GetInt(SaveKeys.UnlockData(0, stage)));
        Assert.Equal(1, game.Store.GetInt(SaveKeys.UnlockData(1, stage)));
        // The pad with index 2 sells Table_3 in each of these stages, and the opening has to
        // reveal it, or the player would have nothing further to buy.
        Assert.True(pads.Single(p => p.Object.Name == "Unlock_Table_3").Object.ActiveSelf);
        Assert.Equal(0, game.Store.GetInt(SaveKeys.UnlockData(0, 1))); // stage 1's pads are its own
    }

    /// <summary>
    /// The columns are stage, purse, start pads already bought, and notes expected. The rule is 100
    /// for each start pad still to buy, less the purse, in notes of 10 and not below zero. A purse
    /// of 150 with both pads open lacks 50 and gets 5 notes; 500 lacks nothing; with one pad bought
    /// and an empty purse 100 is missing, which makes 10 notes.
    /// </summary>
    [Theory]
    [InlineData(2, 0, 0, 20)]
    [InlineData(7, 150, 0, 5)]
    [InlineData(12, 500, 0, 0)]
    [InlineData(9, 0, 1, 10)]
    [InlineData(4, 0, 2, 0)]
    public void The_start_pile_lays_what_the_money_lacks_for_the_start_pads_still_to_buy(int stage, int money, int bought, int notes)
    {
        // Builds the save itself instead of calling Start, because the bought pads have to be in
        // the store before the shop loads.
        var store = GameWorld.KeptSave();
        store.SetInt(SaveKeys.Money, money);
        store.SetInt(SaveKeys.StageSize, stage);
        // Pads are marked from index 0 upwards: 1 means the machine alone, 2 the machine and the
        // table, and with 0 the loop does nothing.
        for (int i = 0; i < bought; i++)
            store.SetInt(SaveKeys.UnlockData(i, stage), 1);
        // The pile is laid as the shop starts, so it can be counted without running any time.
        var game = new GameWorld(store).StartShop(stage);

        // In the row with both pads bought the pile must be empty even though the purse is too;
        // otherwise each relaunch would pay out again.
        Assert.Equal(notes, game.Logic.moneyTable!.moneyObjects.Count);
        // The count alone would not prove the sum. Where no notes are expected the list is empty
        // and this passes by itself.
        Assert.All(game.Logic.moneyTable.moneyObjects, n => Assert.Equal(10, n.price));
        // Laying the notes must not touch the purse; the money counts once the player picks it up.
        Assert.Equal(money, game.Logic.money);
    }

    /// <summary>
    /// Tests the order of the pads as a graph, without buying anything. For each machine sold after
    /// the start it removes the tables that take its product and asks whether the machine's pad can
    /// still be reached. If it can, some order of purchases would give the player a product with
    /// nowhere to put it.
    /// </summary>
    [Theory]
    [MemberData(nameof(Stages))]
    public void No_machine_shows_before_a_table_that_takes_what_it_makes(int stage)
    {
        // A product nobody takes fills the hands for good: the stack carries one kind at a time. (The
        // start machine shows beside the start table, which the opening cash buys with it.)
        var logic = Start(stage, 0).Logic;
        // Includes pads that are still hidden, as the walk needs the whole graph and not just what
        // the shop offers at first.
        var pads = PadGraph.All(logic);
        // Keeps the pads that sell a product machine after the opening. A pad without an item,
        // such as the fever pad, gives null here and drops out.
        foreach (var machinePad in pads.Where(p => !p.startObjectCheck && p.unlock_Item?.GetComponent<StackObjectCreator>() != null))
        {
            var machine = machinePad.unlock_Item!.GetComponent<StackObjectCreator>()!;
            // The product depends on both the machine's type and the stage, so it is worked out
            // anew for each machine.
            string product = StackObjectCreator.ItemKeyOf(machine.type, stage);
            // True for a pad that sells an ordinary table accepting the product. The pattern also
            // fails on null, so pads for rooms, zones or machines give false. The video table
            // doesn't count, because a player may never watch the video that opens it.
            bool Takes(UnlockCtrl pad) => pad.unlock_Item?.GetComponent<TableManager>() is { RV_Table: false } t && t.useKey.Contains(product);

            // Without the pads of the tables that take its product, the machine's pad is out of reach.
            var reached = PadGraph.Reached(pads.Where(p => p.startObjectCheck && !Takes(p)), p => !Takes(p));
            // On stage 2 Machine_1 makes lvl0_Object, which Table_0 takes, so the walk loses that
            // start pad and sets out from Unlock_Machine_0 alone. Unlock_Machine_1 must then stay
            // out of reach. The message names the stage and the pad, since one test covers several
            // machines.
            Assert.False(reached.Contains(machinePad), $"stage {stage}: {machinePad.Object.Name} can show before any table takes {product}");
        }
    }

    /// <summary>
    /// Compares three points of each shop's price curve with the catalogue: the start pads, the
    /// first pad after them, and the last one. The prices in between are not checked here, so a
    /// change to the middle of the curve needs its own test.
    /// </summary>
    [Fact]
    public void Every_shop_opens_with_pads_priced_like_the_first_shops_and_rises_to_its_own_prices()
    {
        // A player who has just paid for a shop gets its first loop going as briskly as in the first
        // shop: the pad after the start pads costs about stage 1's price in dishes served (a later
        // shop's dishes pay more), whatever the shop costs later.
        for (int stage = 2; stage <= 12; stage++)
        {
            // The catalogue holds the prices before they are scaled for the stage; the built pads
            // below hold what the player is asked to pay.
            var file = ShopCatalog.Shipped.Of(stage)!;
            // Looks up the built pads by object name, which has to equal the key in the catalogue.
            // Two pads of one name would make ToDictionary throw.
            var built = Start(stage, 0).Logic.body_Unlockers.Children.Select(o => o.GetComponent<UnlockCtrl>()!).ToDictionary(p => p.Object.Name);
            // Leaves out the pads of other kinds and keeps the catalogue's order, on which First
            // and Last below depend.
            var money = file.Pads.Where(p => p.Kind == "money").ToList();
            // Start pads keep a flat price of 100 in each shop, because the start pile is reckoned
            // from it; scaling them would break the 20 notes checked above.
            Assert.All(money.Where(p => p.Start), p => Assert.Equal(100f, built[p.Key].basePrice));
            // The first pad that the player pays for from earnings and not from the start notes.
            var first = money.First(p => !p.Start);
            // The price may not drop below the catalogue's, and may rise with the value of the
            // shop's products plus half as much again. With a catalogue price of 80 and a factor
            // of 2 the range would be 80 to 240.
            Assert.InRange(built[first.Key].basePrice, first.Price, first.Price * 1.5f * Balance.Shipped.ProductValueFactor(stage));
            // Last in catalogue order, where the price has risen to the stage's full level.
            var last = money.Last();
            // The full pad factor applies here, rounded to a multiple of 10: a product of 1234
            // becomes 123.4, then 123, then 1230. Round takes an exact half to the even neighbour,
            // so 125 would give 120. The equality is exact, so the game has to round in the same
            // way.
            Assert.Equal(MathF.Round(last.Price * Balance.Shipped.PadPriceFactor(stage) / 10f) * 10f, built[last.Key].basePrice);
        }
    }
}
