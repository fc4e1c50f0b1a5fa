/*
 * Counts, for one sensor strip, the colliders inside it now and the stay callbacks received so
 * far, which MeasureRun sums over the strips.
 */
using Wheelhead.Engine.Core;
using Wheelhead.Engine.Physics;

namespace Wheelhead.Bench;

/// <summary>A trigger's behaviour: counts what goes on inside it.</summary>
internal sealed class SensorBehaviour : Script
{
    public int Inside { get; private set; }

    public int Stays { get; private set; }

    public override void OnTriggerEnter(Collider other) => Inside++;

    public override void OnTriggerStay(Collider other) => Stays++;

    public override void OnTriggerExit(Collider other) => Inside--;
}
