/*
 * Keeps the event names as compile-time constants, so that callers share one spelling of the
 * strings the social network recognises.
 */
namespace FBB.Core;

/// <summary>The social network's standard app-event names.</summary>
public static class AppEventName
{
    public const string AchievedLevel = "fb_mobile_level_achieved";
    public const string ActivatedApp = "fb_mobile_activate_app";
    public const string AddedPaymentInfo = "fb_mobile_add_payment_info";
    public const string AddedToCart = "fb_mobile_add_to_cart";
    public const string AddedToWishlist = "fb_mobile_add_to_wishlist";
    public const string CompletedRegistration = "fb_mobile_complete_registration";
    /// <summary>
    /// The values can't be derived from the constants' names: here the words change order and form,
    /// so copy a value exactly when adding an event, as a misspelt one still compiles.
    /// </summary>
    public const string CompletedTutorial = "fb_mobile_tutorial_completion";
    public const string InitiatedCheckout = "fb_mobile_initiated_checkout";
    public const string Purchased = "fb_mobile_purchase";
    public const string Rated = "fb_mobile_rate";
    public const string Searched = "fb_mobile_search";
    public const string SpentCredits = "fb_mobile_spent_credits";
    public const string UnlockedAchievement = "fb_mobile_achievement_unlocked";
    public const string ViewedContent = "fb_mobile_content_view";
}
