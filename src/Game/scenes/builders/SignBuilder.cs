using System.Numerics;
using Wendmoor.Engine.Core;
using Wendmoor.Engine.Mathematics;
using Wendmoor.Engine.Rendering;
using Wendmoor.Engine.Ui;
using Wendmoor.Game.presentation;
using Wendmoor.Game.scenes.models;
using Wendmoor.Game.scenes.stage;

namespace Wendmoor.Game.scenes.builders;

/// <summary>The shop's own signs: the name board over the entrance and the board the free helper pad shows.</summary>
public static class SignBuilder
{
    /// <summary>
    /// The sign with the shop's name at (world), its face to the street, a door mat where the guests step
    /// in and topper (a turning model, if any) on the board; all under parent, no colliders.
    /// </summary>
    public static SceneObject EntranceSign(SceneObject parent, ModelMaterials m, Vector3 at, float width, string shopName,
        SceneObject? topper)
    {
        var sign = DecorModels.BuildEntranceSign(parent, m, width);
        sign.Position = at;
        DecorModels.BuildMat(parent, m, 2.2f).Position = at + new Vector3(0f, 0f, 1f);
        if (topper != null)
        {
            topper.SetParent(sign, keepWorld: false);
            topper.LocalPosition = new Vector3(0f, 3.1f, 0f);
        }

        var label = UiBuild.WorldCanvas(sign.FindChild("TextPoint")!, "Label", Vector3.Zero, new Vector2(width * 110f, 80f),
            LabelPriorities.Pinned, pinned: true);
        // The name is painted on the board: it keeps the board's size.
        label.GetComponent<Canvas>()!.MinPixelsPerUnit = 0f;
        var text = UiBuild.Text(UiBuild.Stretch(label, "Name"), shopName, 44f, FixedColors.LampShade, bold: true);
        text.Outline = Color.FromRgb(0x3B2414);
        return sign;
    }

    /// <summary>What the free helper pad shows at (world): a staff board on a post, in the staff colour, hidden until then.</summary>
    public static SceneObject HelperSign(StageBuilder b, Vector3 at)
    {
        var sign = b.World.CreateObject("HelperSign", b.Shop);
        sign.Position = at;
        Shapes.Add(b.World, sign, "Post", ShapeKind.Cylinder, new Vector3(0f, 0.6f, 0f), new Vector3(0.12f, 1.2f, 0.12f),
            b.Palette.Models.Extra.WoodDark);
        Shapes.Add(b.World, sign, "Board", ShapeKind.Box, new Vector3(0f, 1.35f, 0f), new Vector3(1.1f, 0.6f, 0.1f), b.Palette.staff);
        sign.SetActive(false);
        return sign;
    }
}
