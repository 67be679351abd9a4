using Gloamfield.Engine.Core;
using Gloamfield.Engine.Input;

namespace Gloamfield.Engine.Physics;

/// <summary>
/// Pointer events on colliders. Runs once per frame in the world's pre-update hook: after the input poll and the
/// physics steps, before Start and Update. So the behaviours see a press in the same frame's Update and GUI
/// pass as their OnMouseDown: a key-binding entry armed by OnMouseDown already sees that frame's button-down in
/// its GUI pass. The ray comes from the <see cref="IPointerRayProvider"/> service and the buttons from the
/// world's input; it hits the first collider (triggers included) outside the "Ignore Raycast"
/// layer. Order within a frame: exit of the old object, enter of the new one, over, down, up.
/// </summary>
public sealed class PointerPicker
{
    private readonly PhysicsWorld physics;
    private Collider? over;
    private Collider? pressed;

    internal PointerPicker(PhysicsWorld physics) => this.physics = physics;

    /// <summary>The collider under the pointer since the last pick, or null.</summary>
    public Collider? Over => over;

    public void Update()
    {
        World world = physics.World;
        Collider? hit = null;
        if (world.Services.Get<IPointerRayProvider>() is { } provider && provider.TryGetPointerRay(out Ray ray) &&
            physics.Raycast(ray, out RaycastHit h, float.PositiveInfinity, PhysicsWorld.DefaultRaycastLayers, QueryTriggerInteraction.Collide))
        {
            hit = h.Collider;
        }

        if (!ReferenceEquals(hit, over))
        {
            if (over is { IsAlive: true }) BehaviourDispatch.Send(over.GameObject, "OnMouseExit", static b => b.OnMouseExit());
            over = hit;
            if (hit is not null) BehaviourDispatch.Send(hit.GameObject, "OnMouseEnter", static b => b.OnMouseEnter());
        }
        if (over is { IsAlive: true }) BehaviourDispatch.Send(over.GameObject, "OnMouseOver", static b => b.OnMouseOver());

        InputState input = world.Input;
        if (input.GetMouseButtonDown(0) && over is { IsAlive: true })
        {
            pressed = over;
            BehaviourDispatch.Send(pressed.GameObject, "OnMouseDown", static b => b.OnMouseDown());
        }
        if (input.GetMouseButtonUp(0) && pressed is not null)
        {
            Collider pressed = this.pressed;
            this.pressed = null;
            if (pressed.IsAlive) BehaviourDispatch.Send(pressed.GameObject, "OnMouseUp", static b => b.OnMouseUp());
        }
    }
}
