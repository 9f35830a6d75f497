namespace Wux.Gameplay;

/// <summary>A framing, or a change of one.</summary>
/// <param name="PlayerPosX">Where the character is shown, as a share of the view from the left.</param>
/// <param name="PlayerPosY">The same from the bottom.</param>
/// <param name="Size">Half the view's height.</param>
public readonly record struct CameraParams(float PlayerPosX, float PlayerPosY, float Size)
{
    public static CameraParams operator +(CameraParams a, CameraParams b) =>
        new(a.PlayerPosX + b.PlayerPosX, a.PlayerPosY + b.PlayerPosY, a.Size + b.Size);

    public static CameraParams operator -(CameraParams a, CameraParams b) =>
        new(a.PlayerPosX - b.PlayerPosX, a.PlayerPosY - b.PlayerPosY, a.Size - b.Size);

    public static CameraParams operator /(CameraParams a, float parts) =>
        new(a.PlayerPosX / parts, a.PlayerPosY / parts, a.Size / parts);
}
