/// <summary>
/// The card tables' input: a playable card is played by pulling it towards the table (down by more than 5 %
/// of the screen from the upper half, up by more than 20 % from the lower half) or by a second tap.
/// </summary>
public class CardBaseInputControl : GameInputControl
{
    /// <summary>
    /// Set only while a drag has lifted the card above its siblings; null means there is no place
    /// to restore.
    /// </summary>
    protected int? previousSiblingIndex;

    public override bool OnClickDown(Vector2 clickPosition)
    {
        var card = GetCard(clickPosition);
        bool result = false;
        if (card is not null && ContinueToClick(card))
        {
            AddHoldingCard(card);
            firstClickPosition = clickPosition;
            result = true;
        }
        // Pressing the already selected card keeps previousSelectedCard, which lets OnClickUp
        // recognise the second tap. Any other press, even on empty table, drops the earlier
        // selection.
        if (CurrentSelectedCard is { } held && held == previousSelectedCard) return true;
        if (previousSelectedCard is { } before) before.IsCardSelectedForPlay = false;
        previousSelectedCard = null;
        return result;
    }

    public virtual bool ContinueToClick(CardActor card)
    {
        if (Game is { } game && game.IsMoveAllowed(TurnBasedGameMoves.PLAY_CARD) && card.CanPlay) return true;
        ShowNotification(NotificationStates.CLICK_CARD);
        return false;
    }

    public override void OnClick(Vector2 clickPosition)
    {
        if (CurrentSelectedCard is not { } card) return;
        // Smaller movements still count as a tap, so an unsteady finger does not start a drag.
        if (!isDragging && Vector2.Distance(firstClickPosition, clickPosition) > cardDraggingTreshould)
        {
            isDragging = true;
            // The index must be read before SetAsLastSibling changes it.
            previousSiblingIndex = card.transform.GetSiblingIndex();
            card.KillSequence();
            card.transform.SetAsLastSibling();
        }
        if (!isDragging) return;
        // Each call covers a share of the remaining way; the cap at 1 stops a slow frame from
        // overshooting the goal.
        float t = Math.Clamp(Time.deltaTime * positionSpeed, 0, 1);
        var target = GetMousePosAccordingToScreenCenterPoint(clickPosition);
        var position = card.transform.localPosition;
        var goal = new Vector3(target.X, target.Y, 0) + mouseOffset;
        card.transform.localPosition = Vector3.Lerp(position, goal, t);
        var scale = card.transform.localScale;
        card.transform.localScale = new Vector3(scale.X + (mouseFollowScale - scale.X) * t, scale.Y + (mouseFollowScale - scale.Y) * t, scale.Z);
    }

    public override void OnClickUp(Vector2 clickPosition)
    {
        if (CurrentSelectedCard is not { } card)
        {
            ResetClick(false);
            return;
        }
        if (Game is { } game && game.IsMoveAllowed(TurnBasedGameMoves.PLAY_CARD))
        {
            float height = Screen.height;
            bool fromUpperHalf = firstClickPosition.Y > height / 2f;
            float moved = clickPosition.Y - firstClickPosition.Y;
            // With a height of 1000, a drag from y = 600 plays below 550 and one from y = 200
            // plays above 400. Once dragging, only distance counts, so a short drag of the
            // selected card does not play it.
            bool play = isDragging
                ? (fromUpperHalf ? -moved > 0.05f * height : moved > 0.20f * height)
                : card == previousSelectedCard;
            if (play)
            {
                lastPlayCardSendTime = Time.time;
                game.PlayCard(card.Id);
                ResetClick(false);
                return;
            }
        }
        // Reached after a first tap, a drag that was too short or a move not allowed now: the card
        // stays selected, so the next tap can play it.
        card.IsCardSelectedForPlay = true;
        previousSelectedCard = card;
        // Must come before ResetClick, which clears the stored index.
        if (previousSiblingIndex is { } index) card.transform.SetSiblingIndex(index);
        ResetClick(false);
    }

    public override void ResetClick(bool resetAll)
    {
        previousSiblingIndex = null;
        base.ResetClick(resetAll);
    }
}
