using System.Globalization;
using System.Numerics;
using Gloamfield.Engine.Core;
using Gloamfield.Engine.Ui;

namespace Gloamfield.Game.Match.Rig;

/// <summary>
/// A position stick on a screen image with its handle as first child: while a pointer holds it, it reports the
/// pointer's offset from the pad's pivot in pad sizes, length at most 1. Each pointer is routed to the pad it
/// pressed, so both pads can be held at once.
/// </summary>
public abstract class MobilePad : Behaviour, IPointerDownHandler, IPointerDragHandler, IPointerUpHandler
{
    private UiImage? backgroundImage;
    private UiImage? handleImage;
    private Vector2 inputVector;

    /// <summary>The current stick value; (0, 0) while no pointer holds the pad.</summary>
    protected Vector2 InputVector => inputVector;

    // Taken at creation rather than at start: a press may arrive in the first frame, before Start runs.
    public override void Awake()
    {
        backgroundImage = GetComponent<UiImage>();
        handleImage = Transform.ChildCount > 0 ? Transform.GetChild(0).GameObject.GetComponent<UiImage>() : null;
    }

    /// <summary>The stick jumps to the pressed point at once.</summary>
    public void OnPointerDown(PointerEventData pointer) => Track(pointer);

    public void OnPointerDrag(PointerEventData pointer) => Track(pointer);

    public void OnPointerUp(PointerEventData pointer) => Centre();

    // A pad hidden while held never hears the release, so it lets go here rather than keep steering.
    public override void OnDisable() => Centre();

    private void Centre()
    {
        inputVector = Vector2.Zero;

        // When the player object is destroyed its handle may go first; there is nothing left to centre then.
        if (handleImage is { IsAlive: true } && handleImage.GameObject.IsAlive)
        {
            handleImage.Rect.AnchoredPosition = Vector2.Zero;
        }
    }

    private void Track(PointerEventData pointer)
    {
        UiRect pad = backgroundImage!.Rect;
        if (!pointer.TryGetLocalPoint(pad, out Vector2 local))
        {
            inputVector = Vector2.Zero;
            return;
        }

        Vector2 size = pad.Size;
        Vector2 raw = PadMapping.Raw(local, size);
        World.Logger.Debug(raw.X.ToString(CultureInfo.InvariantCulture) + "/" + raw.Y.ToString(CultureInfo.InvariantCulture));
        inputVector = PadMapping.Capped(raw);
        if (handleImage is not null)
        {
            handleImage.Rect.AnchoredPosition = PadMapping.Handle(inputVector, size);
        }
    }
}
