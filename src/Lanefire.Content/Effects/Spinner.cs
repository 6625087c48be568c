using System.Numerics;
using Lanefire.Engine;

namespace Lanefire.Content;

/// <summary>Turns its object steadily about its local axes (rings, rotors, barrels), in scaled time.</summary>
public sealed class Spinner : Behaviour
{
    /// <summary>Turn rate about local x, y and z, degrees per second.</summary>
    public Vector3 degreesPerSecond;

    /// <inheritdoc />
    protected override void Update()
    {
        var d = degreesPerSecond * Time.deltaTime * (MathF.PI / 180f);
        Transform.LocalRotation *= Quaternion.CreateFromYawPitchRoll(d.Y, d.X, d.Z);
    }
}
