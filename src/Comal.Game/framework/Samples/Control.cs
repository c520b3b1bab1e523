using Comal.Engine.Objects;

namespace JUtil.FsmSystem;

/// <summary>The shooter sample's owner: a classic machine of the states found under its object, starting in the menu.</summary>
public sealed class Control : Component
{
    public FSMSystem? fsm;

    protected override void Awake() => MakeFsm();

    public void MakeFsm()
    {
        fsm = new FSMSystem();
        foreach (var state in GameObject.GetComponentsInChildren<FSMState>(true))
        {
            state.FSM = fsm;
            fsm.AddState(state);
        }
        if (GetComponentInChildren<MenuState>() is { } menu)
            fsm.SetCurrentState(menu);
    }

    public void SetTransition(Transition t) => fsm?.PerformTransition(t);
}
