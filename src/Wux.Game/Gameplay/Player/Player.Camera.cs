/*
 * Keeps the camera on the character through a framing, which gives the character's place in the
 * view and the view's size. TakeCamera must run first, as it finds the camera and stores the
 * standard framing that resets and limits refer to. Zooms, moves and gradual resets are tasks that
 * change Framing over fixed steps. FollowWithCamera turns the current Framing into a position, and
 * MoveCameraTo applies position and size together, so a new framing shows when the camera next
 * moves.
 */
using Wux.Core;
using Wux.Engine.Drawing;
using Wux.Gui;

namespace Wux.Gameplay;

public sealed partial class Player
{
    private const float LaneSmoothTime = 0.3f;
    private const float LaneSettledWithin = 0.1f;
    private const int CameraShakeAftershocks = 3;

    /// <summary>
    /// A level's camera actions add up, so the framing they reach is kept in range: the view at most this many times
    /// nearer or farther than the standard one, and the character on the screen.
    /// </summary>
    private const float FarthestZoom = 2;

    private static readonly CameraParams TabletFraming =
        new(MainManager.TABLET_NOTY_X_OFFSET, MainManager.TABLET_NOTY_Y_OFFSET, MainManager.TABLET_CAMERA_ZOOMOUT);

    private Camera mainCamera = null!;
    private CameraParams standardCameraParams;
    private CameraState cameraState;
    private float cameraCurrentVelocity;
    private bool cameraFollowsPlayer;
    /// <summary>
    /// The character's X when the camera last moved. It stops the camera from following backwards
    /// and gives the distance covered since.
    /// </summary>
    private float lastPlayerXPositionForCamera;

    /// <summary>The framing that the camera follows with.</summary>
    public CameraParams Framing { get; private set; } = new(PlayerPosX: 0.333f, PlayerPosY: 0.333f, Size: 6);

    /// <summary>Degrees of a shake's last swing; each earlier one is this much wider.</summary>
    public float CameraShakeStrength { get; set; } = 2.5f;

    public float CameraShakeSpeed { get; set; } = 1;

    public void ChangeCameraState(CameraState state) => cameraState = state;

    /// <summary>Snaps the camera onto the character.</summary>
    public void UpdateCameraPosition()
    {
        // Drops any lane change under way along with its smoothing speed, which would otherwise
        // carry over into the next one.
        cameraState = CameraState.OnLane;
        cameraCurrentVelocity = 0;
        MoveCameraTo(CalcCameraPosition());
    }

    public void ResetCamera()
    {
        RotateCamera(0);
        Framing = standardCameraParams;
    }

    public void RotateCamera(float angle) => mainCamera.Object.Rotation = angle;

    public void SetOnScreenPos(float x, float y)
    {
        // Changes the standard framing as well, so a later reset keeps this place instead of
        // undoing it. The size stays as it is in both.
        Framing = Framing with { PlayerPosX = x, PlayerPosY = y };
        standardCameraParams = standardCameraParams with { PlayerPosX = x, PlayerPosY = y };
    }

    public void SmoothCameraZoom(int steps, float delta) => StartTask(ShiftFraming(steps, new CameraParams(0, 0, delta)));

    public void SmoothCameraMoveX(int steps, float delta) => StartTask(ShiftFraming(steps, new CameraParams(delta, 0, 0)));

    public void SmoothCameraMoveY(int steps, float delta) => StartTask(ShiftFraming(steps, new CameraParams(0, delta, 0)));

    public void SmoothCameraReset(float steps) => StartTask(SmoothCameraResetTask(steps));

    private void TakeCamera()
    {
        mainCamera = Camera.Main!;
        // The tablet offsets go in before the standard framing is stored, so on a tablet resets
        // return to the tablet framing.
        if (MainManager.TabletResolution())
            Framing += TabletFraming;
        standardCameraParams = Framing;
        GuiManager.Instance.SetFirstLayerCameraSize(Framing.Size);
    }

    private void ResetFollowing()
    {
        ResetCamera();
        cameraFollowsPlayer = true;
        lastPlayerXPositionForCamera = 0;
    }

    /// <summary>The camera never moves back, and changes its height only between lanes.</summary>
    private void FollowWithCamera()
    {
        if (!cameraFollowsPlayer || X <= lastPlayerXPositionForCamera)
            return;

        var target = CalcCameraPosition();
        float y = mainCamera.Object.Y;
        // The lane change ends once the camera is within 0.1 of its target and the character is on
        // the ground. From then on the height is held where it is, not snapped to the target.
        if (cameraState == CameraState.SwitchLanes && Math.Abs(y - target.Y) < LaneSettledWithin && !InAir())
            cameraState = CameraState.OnLane;
        // Time is taken from the distance covered, so 0.2 units at speed 10 count as 0.02 seconds.
        // The height then settles in step with the character's progress, not with the frame rate.
        float seconds = (X - lastPlayerXPositionForCamera) / Speed;
        if (cameraState != CameraState.OnLane)
            y = Maths.SmoothDamp(y, target.Y, ref cameraCurrentVelocity, LaneSmoothTime, seconds);
        MoveCameraTo(target with { Y = y });
    }

    /// <summary>Where the camera would show the character at its place in the framing.</summary>
    private Vector2 CalcCameraPosition()
    {
        // The full view, width and height. With Size 6 the view is 12 high, and a PlayerPosY of
        // 0.333 puts the camera 0.167 * 12, about 2 units, above the character.
        var view = 2 * Framing.Size * new Vector2(mainCamera.Aspect, 1);
        return Object.Position + view * new Vector2(0.5f - Framing.PlayerPosX, 0.5f - Framing.PlayerPosY);
    }

    private void MoveCameraTo(Vector2 position)
    {
        mainCamera.Size = Framing.Size;
        mainCamera.Object.Position = position;
        lastPlayerXPositionForCamera = X;
        session.UpdatePointerSprites(position, X);
    }

    private IEnumerable<Wait> ShiftFraming(int steps, CameraParams perStep)
    {
        for (int i = 0; i < steps; i++)
        {
            // Limited on every step, so what goes past a limit is lost, not saved up. With a
            // standard size of 6, the size stays between 3 and 12.
            Framing = Within(Framing + perStep);
            yield return Wait.FixedStep;
        }
    }

    private CameraParams Within(CameraParams framing) => new(
        Maths.Clamp01(framing.PlayerPosX),
        Maths.Clamp01(framing.PlayerPosY),
        Math.Clamp(framing.Size, standardCameraParams.Size / FarthestZoom, standardCameraParams.Size * FarthestZoom));

    private IEnumerable<Wait> SmoothCameraResetTask(float steps)
    {
        // The gap to the standard framing is split once, at the start. For 20 steps this makes 19
        // shifts of a twentieth each, and the assignment below is the last step, which lands
        // exactly on the standard whatever rounding or limits did before.
        yield return Wait.For(ShiftFraming((int)MathF.Ceiling(steps - 1), (standardCameraParams - Framing) / steps));
        Framing = standardCameraParams;
    }

    /// <summary>Rocks the camera from side to side, each time less far.</summary>
    private IEnumerable<Wait> CameraShake()
    {
        for (int left = CameraShakeAftershocks; left > 0; left--)
        {
            // Step and reach shrink together, so every round lasts about as many frames. With the
            // defaults the first swings 7.5 degrees out at 2.5 a frame, and the last 2.5 degrees
            // at about 0.83.
            float step = CameraShakeStrength * CameraShakeSpeed * left / CameraShakeAftershocks;
            float reach = left * CameraShakeStrength;
            yield return Wait.For(Rock(0, -reach, step));
            yield return Wait.For(Rock(-reach, reach, step));
            yield return Wait.For(Rock(reach, 0, step));
        }

        RotateCamera(0);
    }

    private IEnumerable<Wait> Rock(float from, float to, float step)
    {
        // Stops short of the end angle, which the next swing starts from; after the last swing the
        // shake sets 0 itself. The step must be above zero for the loop to end.
        for (float turned = 0; turned < Math.Abs(to - from); turned += step)
        {
            RotateCamera(Maths.MoveTowards(from, to, turned));
            yield return Wait.NextFrame;
        }
    }
}
