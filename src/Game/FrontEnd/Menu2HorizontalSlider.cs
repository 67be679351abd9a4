using System.Numerics;
using Gloamfield.Engine.Core;
using Gloamfield.Engine.Physics;
using Gloamfield.Engine.Rendering;

namespace Gloamfield.Game.FrontEnd;

/// <summary>
/// The mechanism of the 3D drag sliders: a knob pressed and dragged along its track, in its parent's coordinates,
/// keeping an integer from 0 to <see cref="maxValue"/>. Members differ in their key and in what they store.
/// </summary>
public abstract class Menu2HorizontalSlider : Behaviour
{
    /// <summary>The knob's box is this wide along its local x, so a press anywhere across the track starts a drag.</summary>
    public const float GrabWidth = 600f;

    /// <summary>The pointer point is taken this much nearer than the knob; the menu camera is laid out for it.</summary>
    public const float PointerDepthOffset = 9f;

    public float maxXPos;
    public float minXPos;
    public int maxValue;
    public int Value;
    public bool dragging;

    public override void Start()
    {
        BoxCollider box = MenuItem.AddCollider(GameObject);
        box.Size = box.Size with { X = GrabWidth };
        StartUp();
        Place();
    }

    public override void OnMouseDown() => dragging = true;

    public override void OnMouseUp() => dragging = false;

    public override void Update()
    {
        if (dragging)
        {
            Drag();
        }

        AfterDrag();
    }

    /// <summary>The member's own step before the first placement.</summary>
    protected virtual void StartUp()
    {
    }

    /// <summary>The store key the knob is placed from.</summary>
    protected abstract string Key { get; }

    /// <summary>Stores the value of a dragged frame; <paramref name="previous"/> is the value before it.</summary>
    protected virtual void StoreValue(int previous) => Store.SetInt(Key, Value);

    /// <summary>Runs every frame after the drag step, dragged or not.</summary>
    protected virtual void AfterDrag()
    {
    }

    /// <summary>Reads the member's key and puts the knob where that value lies (not clamped to the track).</summary>
    protected void Place()
    {
        Value = Store.GetInt(Key);
        Transform.LocalPosition = new Vector3(SliderTrack.Place(minXPos, maxXPos, maxValue, Value), Transform.LocalPosition.Y, 0f);
    }

    private void Drag()
    {
        Camera? camera = Camera.Main;
        if (camera is null)
        {
            return;
        }

        Vector2 pointer = Input.MousePosition;
        Vector3 point = camera.ScreenToWorldPoint(new Vector3(pointer.X, pointer.Y, Transform.Position.Z - PointerDepthOffset));
        (float x, int value) = SliderTrack.Drag(minXPos, maxXPos, maxValue, -point.X);
        float y = Transform.LocalPosition.Y;
        Transform.LocalPosition = new Vector3(x, y, 0f);
        if (x > minXPos && x < maxXPos)
        {
            value = SliderTrack.ValueAt(minXPos, maxXPos, maxValue, Transform.Position.X);
        }

        int previous = Value;
        Value = value;
        StoreValue(previous);
    }
}
