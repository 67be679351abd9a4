using System.Numerics;
using Gloamfield.Engine.Core;
using Gloamfield.Engine.Input;

namespace Gloamfield.Engine.Ui;

/// <summary>
/// Routes pointers to the screen UI before Update: a press goes to the topmost element under it (and up its parents
/// to the first down handler), moves while held and the release go to that same element, and a release on the
/// element that was pressed is a click. Each pointer is followed on its own, so two fingers hold two pads.
/// </summary>
public sealed class UiEventSystem
{
    /// <summary>Before other pre-update work, so behaviours read this frame's pointer state in Update.</summary>
    public const int HookOrder = -100;

    private sealed class PointerState
    {
        public readonly PointerEventData Data = new();
        public GameObject? DragTarget;
        public GameObject? ClickTarget;
    }

    private readonly World world;
    private readonly Dictionary<int, PointerState> pointers = [];
    private readonly List<Canvas> canvases = [];
    private Vector2 lastMouse;

    /// <summary>The screen in pixels; the window backend keeps it current.</summary>
    public Vector2 ScreenSize = new(800, 480);

    private UiEventSystem(World world) => this.world = world;

    /// <summary>The world's screen UI event system, created and hooked into its frame on first use.</summary>
    public static UiEventSystem For(World world) =>
        world.Services.GetOrAdd(world, static w =>
        {
            var system = new UiEventSystem(w);
            w.Hooks.Add(FramePhase.PreUpdate, "Screen UI pointers", system.ProcessInput, HookOrder);
            return system;
        });

    private void ProcessInput()
    {
        InputState input = world.Input;
        Vector2 mouse = input.PointerPosition;
        if (input.GetMouseButtonDown(0))
            Press(0, mouse);
        else if (mouse != lastMouse && (input.GetMouseButton(0) || input.GetMouseButtonUp(0)))
            Move(0, mouse);
        if (input.GetMouseButtonUp(0))
            Release(0, mouse);
        lastMouse = mouse;

        foreach (Touch touch in input.Touches)
        {
            int id = touch.FingerId + 1;
            switch (touch.Phase)
            {
                case TouchPhase.Began: Press(id, touch.Position); break;
                case TouchPhase.Moved: Move(id, touch.Position); break;
                case TouchPhase.Ended or TouchPhase.Canceled: Release(id, touch.Position); break;
            }
        }
    }

    /// <summary>A pointer went down at <paramref name="topLeft"/> (pixels from the top-left, as the platform reports).</summary>
    public void Press(int pointerId, Vector2 topLeft)
    {
        if (pointers.ContainsKey(pointerId))
            Release(pointerId, topLeft);
        var state = new PointerState();
        Vector2 at = ToScreen(topLeft);
        state.Data.PointerId = pointerId;
        state.Data.Position = state.Data.PressPosition = at;
        pointers[pointerId] = state;

        GameObject? hit = Raycast(at)?.GameObject;
        if (hit == null)
            return;
        state.Data.PressTarget = Deliver<IPointerDownHandler>(hit, state.Data, static (h, d) => h.OnPointerDown(d));
        state.DragTarget = HandlerObject<IPointerDragHandler>(hit);
        state.ClickTarget = HandlerObject<IPointerClickHandler>(hit);
    }

    /// <summary>A held pointer moved.</summary>
    public void Move(int pointerId, Vector2 topLeft)
    {
        if (!pointers.TryGetValue(pointerId, out PointerState? state))
            return;
        Vector2 at = ToScreen(topLeft);
        state.Data.Delta = at - state.Data.Position;
        state.Data.Position = at;
        if (state.DragTarget is { IsAlive: true } target)
            Deliver<IPointerDragHandler>(target, state.Data, static (h, d) => h.OnPointerDrag(d), climb: false);
    }

    /// <summary>A pointer was lifted; its press target hears the release, and a click if the pointer is still on it.</summary>
    public void Release(int pointerId, Vector2 topLeft)
    {
        if (!pointers.Remove(pointerId, out PointerState? state))
            return;
        Vector2 at = ToScreen(topLeft);
        state.Data.Delta = at - state.Data.Position;
        state.Data.Position = at;
        if (state.Data.PressTarget is { IsAlive: true } pressed)
            Deliver<IPointerUpHandler>(pressed, state.Data, static (h, d) => h.OnPointerUp(d), climb: false);
        if (state.ClickTarget is { IsAlive: true } clicked && Raycast(at)?.GameObject is { } over
            && HandlerObject<IPointerClickHandler>(over) == clicked)
        {
            Deliver<IPointerClickHandler>(clicked, state.Data, static (h, d) => h.OnPointerClick(d), climb: false);
        }
    }

    /// <summary>The topmost graphic that catches pointers at <paramref name="screenPoint"/> (bottom-left origin), or null.</summary>
    public UiGraphic? Raycast(Vector2 screenPoint)
    {
        UiGraphic? top = null;
        foreach (Canvas canvas in SortedCanvases())
            RaycastUnder(canvas.Transform, screenPoint, ref top);
        return top;
    }

    /// <summary>Active canvases in drawing order: ascending sort order, then creation order.</summary>
    internal IReadOnlyList<Canvas> SortedCanvases()
    {
        world.FindAll(canvases);
        canvases.Sort(static (a, b) => a.SortOrder.CompareTo(b.SortOrder));
        return canvases;
    }

    private static void RaycastUnder(Transform node, Vector2 point, ref UiGraphic? top)
    {
        if (!node.GameObject.ActiveInHierarchy)
            return;
        foreach (Component component in node.GameObject.Components)
        {
            if (component is UiGraphic { RaycastTarget: true, IsActiveAndEnabled: true } graphic && graphic.Rect.ScreenRect.Contains(point))
                top = graphic;
        }
        for (int i = 0; i < node.ChildCount; i++)
            RaycastUnder(node.GetChild(i), point, ref top);
    }

    private Vector2 ToScreen(Vector2 topLeft) => new(topLeft.X, ScreenSize.Y - topLeft.Y);

    /// <summary>The nearest object from <paramref name="from"/> up its parents with an enabled handler of type <typeparamref name="T"/>.</summary>
    private static GameObject? HandlerObject<T>(GameObject from) where T : class
    {
        for (Transform? node = from.Transform; node != null; node = node.Parent)
        {
            foreach (Component component in node.GameObject.Components)
            {
                if (component is T && component is not Behaviour { IsActiveAndEnabled: false })
                    return node.GameObject;
            }
        }
        return null;
    }

    /// <summary>Calls the handlers of type <typeparamref name="T"/> on the first object (from <paramref name="target"/> up, or on it alone) that has one; returns that object.</summary>
    private static GameObject? Deliver<T>(GameObject target, PointerEventData data, Action<T, PointerEventData> call, bool climb = true) where T : class
    {
        for (Transform? node = target.Transform; node != null; node = climb ? node.Parent : null)
        {
            bool found = false;
            foreach (Component component in node.GameObject.Components.ToArray())
            {
                if (component is not T handler || component is Behaviour { IsActiveAndEnabled: false })
                    continue;
                found = true;
                try
                {
                    call(handler, data);
                }
                catch (Exception exception) when (component is Behaviour behaviour)
                {
                    SafeCall.Report(behaviour, typeof(T).Name, exception);
                }
            }
            if (found)
                return node.GameObject;
        }
        return null;
    }
}
