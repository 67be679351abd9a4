using System.Collections;
using Gloamfield.Engine.Input;
using Gloamfield.Engine.Store;

namespace Gloamfield.Engine.Core;

/// <summary>
/// Game logic attached to an object. The engine calls only the callbacks a subclass overrides:
/// Awake at creation, Start once before its first frame, then FixedUpdate per physics step,
/// Update and LateUpdate per frame, OnGUI per GUI pass. Subsystems add their own callbacks
/// (triggers, pointer, rendering) in partial files beside this one.
/// </summary>
public abstract partial class Behaviour : Component
{
    private bool enabled = true;

    /// <summary>A disabled behaviour gets no frame or GUI callbacks; its routines and timed calls go on.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
            {
                return;
            }

            enabled = value;
            if (IsAttached)
            {
                World.RefreshEnabledState(this);
            }
        }
    }

    /// <summary>Enabled, alive, awake and on an object active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => enabled && IsAlive && Awoken && GameObject.ActiveInHierarchy;

    internal bool Awoken { get; set; }

    internal bool Started { get; set; }

    /// <summary>Whether OnEnable has run without a matching OnDisable.</summary>
    internal bool EnableNotified { get; set; }

    internal bool IsAttached { get; set; }

    internal CallbackSet Callbacks { get; set; }

    protected GameTime Time => World.Time;

    protected GameRandom Random => World.Random;

    protected InputState Input => World.Input;

    protected KeyValueStore Store => World.Store;

    public virtual void Awake()
    {
    }

    public virtual void Start()
    {
    }

    public virtual void OnEnable()
    {
    }

    public virtual void OnDisable()
    {
    }

    public virtual void Update()
    {
    }

    public virtual void FixedUpdate()
    {
    }

    public virtual void LateUpdate()
    {
    }

    /// <summary>Called once per GUI pass (one per input event, plus layout and repaint).</summary>
    public virtual void OnGUI()
    {
    }

    public virtual void OnDestroy()
    {
    }

    /// <summary>Starts a routine; its first step runs at once, inside this call.</summary>
    public Coroutine StartCoroutine(IEnumerator routine) => World.Routines.Start(this, routine);

    /// <summary>
    /// Starts a routine in the handle of one that ended, so a behaviour that keeps restarting a routine allocates
    /// nothing for it; with no handle, or one still running or of another behaviour, a new handle is made.
    /// </summary>
    public Coroutine RestartCoroutine(ref Coroutine? handle, IEnumerator routine) =>
        handle = World.Routines.Restart(this, handle, routine);

    public void StopCoroutine(Coroutine? routine)
    {
        if (routine is not null)
        {
            World.Routines.Stop(routine);
        }
    }

    public void StopAllCoroutines() => World.Routines.StopAll(this);

    /// <summary>Calls the parameterless method of that name after a delay in game seconds.</summary>
    public void Invoke(string methodName, float delay) => World.TimedCalls.Schedule(this, methodName, delay, period: -1f);

    /// <summary>Calls the method after firstDelay, then every period seconds; the period is fixed now.</summary>
    public void InvokeRepeating(string methodName, float firstDelay, float period)
    {
        if (period <= 0f)
        {
            Log.Error($"{this}: InvokeRepeating(\"{methodName}\") needs a period above 0, got {period}.");
            return;
        }

        World.TimedCalls.Schedule(this, methodName, firstDelay, period);
    }

    /// <summary>Cancels the timed calls of that method name, or all of this behaviour's when null.</summary>
    public void CancelInvoke(string? methodName = null) => World.TimedCalls.Cancel(this, methodName);

    public bool IsInvoking(string? methodName = null) => World.TimedCalls.IsScheduled(this, methodName);

    public void SendMessage(string methodName, object? argument = null, bool requireReceiver = true) =>
        GameObject.SendMessage(methodName, argument, requireReceiver);

    /// <summary>Destroys an object or component of this behaviour's world; see <see cref="World.Destroy"/>.</summary>
    protected void Destroy(EngineObject? target, float delay = 0f) => World.Destroy(target, delay);

    public void SendMessageUpwards(string methodName, object? argument = null, bool requireReceiver = true) =>
        GameObject.SendMessageUpwards(methodName, argument, requireReceiver);

    public override string ToString() => IsAttached ? $"{GameObject.Name}/{GetType().Name}" : GetType().Name;
}
