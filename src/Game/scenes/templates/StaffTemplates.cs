using System.Numerics;
using Wendmoor.Engine.Animation;
using Wendmoor.Engine.Core;
using Wendmoor.Engine.Navigation;
using Wendmoor.Engine.Physics;
using Wendmoor.Game.core;
using Wendmoor.Game.presentation;
using Wendmoor.Game.scenes.builders;
using Wendmoor.Game.scenes.models;
using Wendmoor.Game.staff;

namespace Wendmoor.Game.scenes.templates;

/// <summary>Recipes of the shop's workers.</summary>
public static class StaffTemplates
{
    /// <summary>Radius of the supporter's mover; station volumes hear it and it hears them.</summary>
    public const float MoverRadius = 0.5f;

    /// <summary>Carry point in front of the chest, where the reaching hands are.</summary>
    public static readonly Vector3 CarryPoint = new(0f, 1.15f, 0.62f);

    /// <summary>Where a supporter's sleeping bubble floats, over its head.</summary>
    public static readonly Vector3 SleepBubbleAt = new(0.35f, 2.75f, 0f);

    /// <summary>
    /// A supporter ("Supporter" in the pool): tag "NPC", the staff model with its animator, a mover
    /// sphere, a navigation agent and the carry point "stackPlace". Each copy gets its own skin tone.
    /// It draws with the stage's shared materials, so the theme's staff colour reaches it.
    /// </summary>
    public static Template Supporter(ModelMaterials materials)
    {
        int copies = 0;
        return new Template(LogicCtrl.SupporterKey, root =>
        {
            root.Tag = SceneTags.Npc;
            var model = CharacterModels.BuildSupporter(root, materials, copies++);

            var mover = root.AddComponent<SphereCollider>();
            mover.IsMover = true;
            mover.Radius = MoverRadius;
            mover.Center = new Vector3(0f, MoverRadius, 0f);

            var nav = root.AddComponent<NavAgent>();
            nav.Speed = SupportController.FallbackSpeed;
            nav.Acceleration = 24f;
            nav.AngularSpeed = 540f;
            nav.StoppingDistance = 0.1f;
            nav.Radius = 0.45f;

            var stackPlace = root.World.CreateObject("stackPlace", root);
            stackPlace.LocalPosition = CarryPoint;

            var npc = root.AddComponent<SupportController>();
            npc.myAnim = model.GetComponent<Animator>();
            npc.myNav = nav;
            npc.stackPlace = stackPlace;
            npc._stopTimer = 1f;

            // Supporters hired together do not bob in step; one with nothing to do nods off.
            root.AddComponent<AnimateDelayEnable>();
            var sleep = BubbleBuilder.Speech(root, "SleepBubble", SleepBubbleAt, sleeping: true);
            root.AddComponent<IdleSleepBubble>().bubble = sleep.Object;
        });
    }
}
