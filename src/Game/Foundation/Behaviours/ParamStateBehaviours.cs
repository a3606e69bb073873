namespace Quillow.Game.Foundation;

/// <summary>A value for one of an animator's switches.</summary>
public readonly record struct SetParamStateData(string paramName, bool setDefaultState);

/// <summary>A value for one of an animator's numbers.</summary>
public readonly record struct SetParamIntStateData(string paramNameInt, int setIntOnState);

/// <summary>Sets parameters of the animator when its state is entered.</summary>
public sealed class ParamStateBehaviour : StateBehaviour
{
    public SetParamStateData[] ParamStateDatas = [];
    public SetParamIntStateData[] ParamIntStateDatas = [];

    public override void OnStateEnter(StateAnimator animator)
    {
        foreach (var (name, value) in ParamStateDatas)
            animator.SetBool(name, value);
        foreach (var (name, value) in ParamIntStateDatas)
            animator.SetInteger(name, value);
    }
}

/// <summary>
/// Holds a switch at a value for one stretch of its state, and at the opposite before, after and on the way out.
/// </summary>
public sealed class TimedParamStateBehaviour : StateBehaviour
{
    public string ParamName = "";
    public bool SetDefaultValue;
    public float Start;
    public float end;

    bool _onTransitionExitTriggered;

    public override void OnStateEnter(StateAnimator animator)
    {
        _onTransitionExitTriggered = false;
        animator.SetBool(ParamName, !SetDefaultValue);
    }

    public override void OnStateUpdate(StateAnimator animator, float normalizedTime)
    {
        if (_onTransitionExitTriggered)
            return;
        _onTransitionExitTriggered = animator.NextState is not null;
        if (_onTransitionExitTriggered || normalizedTime >= end)
            animator.SetBool(ParamName, !SetDefaultValue);
        else if (normalizedTime >= Start)
            animator.SetBool(ParamName, SetDefaultValue);
    }

    public override void OnStateExit(StateAnimator animator)
    {
        if (!_onTransitionExitTriggered)
            animator.SetBool(ParamName, !SetDefaultValue);
    }
}
