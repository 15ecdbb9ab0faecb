using System.Numerics;
using Realmwright.Platform;

namespace Realmwright.Game;

/// <summary>Makes the camera on its object draw what stands higher on the screen behind what stands lower.</summary>
public sealed class AxisDistanceSortCameraHelper : Behaviour
{
    public static readonly Vector3 SortAxis = new(0f, 1f, -1f);

    protected override void Start()
    {
        var camera = GetComponent<Camera>();
        if (camera is not null) camera.sortAxis = SortAxis;
    }
}
