namespace Vexa;

/// <summary>A state machine with one current state, and a blackboard of named values that the states share.</summary>
public sealed class Fsm<T>(T owner)
{
    private readonly OrderedDictionary<Type, FsmState<T>> _stateDic = [];
    private readonly Dictionary<string, object?> _paramDic = [];
    private FsmState<T>? _currState;
    private Type? _prevState;

    public T Owner { get; } = owner;

    /// <summary>The state of that type, or null when it was never asked for.</summary>
    public TState? GetState<TState>() where TState : FsmState<T> =>
        (TState?)_stateDic.GetValueOrDefault(typeof(TState));

    /// <summary>The type of the state that was current when the latest change began.</summary>
    public Type? GetPrevStateType() => _prevState;

    public Type? GetCurrStateType() => _currState?.GetType();

    public void Update() => _currState?.OnUpdate();

    public void ChangeState<TState>(params object?[] args) where TState : FsmState<T>, new() =>
        ChangeState(typeof(TState), args);

    /// <summary>Asks the current state to leave; the new one is entered when that state says it has.</summary>
    public void ChangeState(Type type, params object?[] args)
    {
        var next = _stateDic.GetValueOrDefault(type) ?? AddState(type);
        if (_currState is null)
        {
            Enter(next, args);
            return;
        }

        _prevState = _currState.GetType();
        _currState.OnLeave(() => Enter(next, args));
    }

    public void SetData<TValue>(string key, TValue value) => _paramDic[key] = value;

    public TValue? GetData<TValue>(string key) => _paramDic.TryGetValue(key, out var value) ? (TValue?)value : default;

    public void Destroy()
    {
        _currState?.OnLeave(null);
        foreach (var state in _stateDic.Values)
        {
            state.OnDestroy();
        }

        _stateDic.Clear();
        _paramDic.Clear();
    }

    private FsmState<T> AddState(Type type)
    {
        if (Activator.CreateInstance(type) is not FsmState<T> state)
        {
            throw new ArgumentException($"{type.Name} is not a state of this machine.", nameof(type));
        }

        state.CurrFsm = this;
        _stateDic.Add(type, state);
        return state;
    }

    private void Enter(FsmState<T> state, object?[] args)
    {
        _currState = state;
        state.OnEnter(args);
    }
}
