using System.Globalization;
using Wux.Persistence;

namespace Wux.Core;

/// <summary>
/// A chain of states, each left forward by one event, whose current state is kept by name in the save. It never jumps:
/// it reaches a state by walking back to the start and forward again, so every step's action is applied on the way.
/// </summary>
public sealed class StateMachine<TState, TEvent>(TState initialState, SecureString savedState, Action bootstrapStateAction)
    where TState : struct, Enum
    where TEvent : struct, Enum
{
    public TState InitialState { get; } = initialState;
    public SecureString SavedState { get; } = savedState;
    public TState CurrentState { get; private set; } = initialState;
    public string CurrentStateName => CurrentState.ToString();

    /// <summary>
    /// For each state, the event it waits for and the two steps out of it. A step answers the state it leads to.
    /// </summary>
    public Dictionary<TState, (TEvent Event, Func<TState> Forward, Func<TState> Backward)> StateActions { get; } = [];

    public void InvokeBootstrapAction() => bootstrapStateAction();

    /// <summary>Takes one step forward, and saves it, if this is the event that the current state waits for.</summary>
    public void UpdateWithEvent(TEvent happened)
    {
        if (!StateActions[CurrentState].Event.Equals(happened))
            return;
        StateActionForward();
        Save();
    }

    public void Reset()
    {
        while (!CurrentState.Equals(InitialState))
            StateActionBackwards();
        InvokeBootstrapAction();
    }

    public void MoveToState(TState target)
    {
        Reset();
        while (!CurrentState.Equals(target))
            StateActionForward();
    }

    public void MoveToSavedState() => MoveToState(NameToState(SavedState.Value));

    public void MoveToStateAndSave(TState target)
    {
        MoveToState(target);
        Save();
    }

    /// <summary>Moves to a state by way of the one before it, so that the last step runs on freshly cleared flags.</summary>
    public void MoveToStateSaveAndInvokeAction(string stateName, Action? clearFlags = null, Action? afterwards = null)
    {
        var target = NameToState(stateName);
        var value = Convert.ToInt32(target, CultureInfo.InvariantCulture);
        MoveToStateAndSave(value > 0 ? ValueToState(value - 1) : target);
        clearFlags?.Invoke();
        MoveToStateAndSave(target);
        afterwards?.Invoke();
    }

    /// <summary>The state of that name, in any case, or of that number. Anything else gives the current state.</summary>
    public TState NameToState(string nameOrValue)
    {
        if (EnumNames.TryParse(nameOrValue, out TState state))
            return state;

        EditorMisc.LogError($"Cant find {nameOrValue} in {typeof(TState).FullName} instance.");
        return CurrentState;
    }

    public TState ValueToState(int value) => NameToState(value.ToString(CultureInfo.InvariantCulture));

    private void StateActionForward() => CurrentState = StateActions[CurrentState].Forward();

    private void StateActionBackwards() => CurrentState = StateActions[CurrentState].Backward();

    private void Save()
    {
        SavedState.Value = CurrentStateName;
        SaveManager.Instance.SaveLocal();
    }
}
