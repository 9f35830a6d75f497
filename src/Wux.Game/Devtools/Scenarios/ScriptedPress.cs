using Wux.Core;
using Wux.Engine.Time;
using Wux.Gameplay;

namespace Wux.Devtools;

/// <summary>Makes one press as the character comes nearest to its object, whatever buttons the HUD shows.</summary>
public sealed class ScriptedPress(Events.Input input) : Component
{
    protected override void OnFixedStep()
    {
        if (SceneObjects.GetPlayer() is not { Moving: true } player
            || player.X + player.Speed * GameTime.FixedStep / 2 < Object.X)
            return;

        SceneObjects.GetGameManager()!.HandlePlayerInputEvents(input);
        Enabled = false;
    }
}
