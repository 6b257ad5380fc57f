/*
 * Shows a simulated bill and settles it when its button is pressed. Serve looks up the reference,
 * settles on a POST and otherwise offers the button, then wraps the resulting message in one
 * common page.
 */
using System.Net;
using Microsoft.AspNetCore.Http;

namespace Avrel.Sandbox.Web;

/// <summary>The page behind a payment link. It asks for nothing, and its one button settles the bill.</summary>
internal sealed class PaymentPage(Realm realm)
{
    public const string Prefix = "/pay/";

    public Task Serve(HttpContext context, string reference)
    {
        string message;
        // One hold of the lock covers finding and settling the bill. Only the message is built
        // inside; the response is written after the lock is released, so a slow browser does not
        // hold up the world.
        lock (realm.Gate)
        {
            var payments = realm.Get<Payments>();
            if (payments.Describe(reference) is not { } description)
            {
                context.Response.StatusCode = StatusCodes.Status404NotFound;
                message = "<p>This bill is settled or unknown.</p>";
            }
            else if (HttpMethods.IsPost(context.Request.Method))
            {
                payments.Settle(reference);
                message = "<p>Done. You can go back to the game.</p>";
            }
            else
            {
                // A form without an action posts to its own address, which brings the same
                // reference back here.
                message =
                    $"<p>{WebUtility.HtmlEncode(description)}</p>"
                    + "<form method=post><button>Pretend to pay</button></form>";
            }
        }

        context.Response.ContentType = "text/html; charset=utf-8";
        return context.Response.WriteAsync(
            $"""
            <!doctype html><title>Simulated payment</title>
            <body style="font: 18px sans-serif; max-width: 28em; margin: 4em auto; background: #1b2029; color: #e8dfc8">
            <h1>Simulated payment</h1><p>This is the Avrel sandbox. No real money is involved.</p>{message}
            """
        );
    }
}
