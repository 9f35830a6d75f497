using Wux.Engine.Drawing;

namespace Wux.World;

/// <summary>Keeps a part of the backdrop in its place in the view while the camera climbs, zooms or shakes.</summary>
public sealed class BackdropAnchor(BackdropAnchor.Place place) : Component
{
    /// <summary>The view that the art is drawn for.</summary>
    private static readonly Vector2 DesignView = new Vector2(1280, 720) / Picture.PixelsPerUnit;

    private const float GroundBelowCamera = 3.1f;
    private const float CameraStartY = 2.1f;
    private const float DeepestSinking = 1.5f;

    public enum Place
    {
        /// <summary>In the middle of the view.</summary>
        Center,

        /// <summary>Stretched over the whole view.</summary>
        Screen,

        /// <summary>At the height of the ground line; sideways it is left alone.</summary>
        Horizon,

        /// <summary>As <see cref="Horizon"/>, but keeping its distance from the top edge.</summary>
        Top,
    }

    /// <summary>The share of the camera's climb by which a layer on the horizon sinks in the view.</summary>
    public float Sinking { get; init; }

    protected override void OnFrame()
    {
        if (Camera.Main is not { } camera)
            return;

        var center = camera.Object.Position;
        switch (place)
        {
            case Place.Horizon:
                Object.Y = center.Y - GroundBelowCamera - Math.Clamp((center.Y - CameraStartY) * Sinking, -0.3f, DeepestSinking);
                break;

            case Place.Top:
                Object.Y = center.Y - GroundBelowCamera + camera.Size - DesignView.Y / 2;
                break;

            case Place.Screen:
                (Object.Position, Object.Rotation) = (center, camera.Object.Rotation);
                Object.LocalScale = new Vector2(camera.Aspect, 1) * camera.Size * 2.01f / DesignView;
                break;

            default:
                Object.Position = center;
                break;
        }
    }
}
