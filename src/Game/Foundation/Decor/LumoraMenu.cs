/*
 * Plays a looping idle or active clip, or a touch clip once. The holding flag lets repeated
 * SetAnimActive calls pass without restarting the loop, until SetAnimIdle clears it.
 */
namespace Quillow.Game.Foundation;

/// <summary>Switches a menu character between resting, being touched and being held.</summary>
public sealed class LumoraMenu : Component
{
    public ClipPlayer skeletonAnim = null!;
    public string ANIM_Active = "active", ANIM_Touch = "touch", ANIM_Idle = "idle";

    bool isHolding;

    public void SetAnimIdle()
    {
        isHolding = false;
        skeletonAnim.Play(ANIM_Idle, loop: true);
    }

    public void SetAnimTouch() => skeletonAnim.Play(ANIM_Touch, loop: false);

    public void SetAnimActive()
    {
        if (isHolding)
            return;
        isHolding = true;
        skeletonAnim.Play(ANIM_Active, loop: true);
    }
}
