using System.Numerics;
using RoadCrew.Platform;

namespace RoadCrew.Game.Machines.Models;

/// <summary>
/// What a machine's shape builder hands to the factory: the body box for its collider and the moving parts
/// the factory wires up (all optional but the hull).
/// </summary>
/// <param name="HullCenter">Centre of the solid body box, machine space.</param>
/// <param name="HullSize">Size of the solid body box.</param>
/// <param name="Bed">The part that tips when the machine unloads, hinged at its own origin.</param>
/// <param name="TipAngle">Degrees the bed tips about its right axis (negative raises its front).</param>
/// <param name="Load">The load holder: its children are the pieces set down one by one.</param>
/// <param name="Chains">The chain group, drawn with <paramref name="ChainMaterial"/> whose texture scrolls.</param>
/// <param name="TurningParts">Drums and wheels that roll with the machine.</param>
/// <param name="EffectAt">Where the work effect (dust, exhaust) rises.</param>
/// <param name="EffectLoops">The effect keeps going while on (a working track vehicle), or puffs once.</param>
/// <param name="Turntable">A crane's turning body.</param>
/// <param name="Arm">A crane's tilting arm (a child of the turntable).</param>
/// <param name="Hook">A crane's hook, hanging below the arm's tip.</param>
/// <param name="Outriggers">A crane's outrigger beams, slid out while it works.</param>
/// <param name="Spray">A water tanker's spray effect.</param>
/// <param name="ExhaustAt">The top of the exhaust stack, where puffs rise when the machine speeds up.</param>
/// <param name="Digger">An excavator's digging arm (<see cref="ModelParts.DiggerArm"/>), swung while it works.</param>
public sealed record MachineModel(
    Vector3 HullCenter,
    Vector3 HullSize,
    Transform? Bed = null,
    float TipAngle = 0,
    Transform? Load = null,
    Transform? Chains = null,
    Material? ChainMaterial = null,
    Transform[]? TurningParts = null,
    Vector3 EffectAt = default,
    bool EffectLoops = false,
    Transform? Turntable = null,
    Transform? Arm = null,
    Transform? Hook = null,
    Transform? Outriggers = null,
    Transform? Spray = null,
    Vector3 ExhaustAt = default,
    Transform? Digger = null);
