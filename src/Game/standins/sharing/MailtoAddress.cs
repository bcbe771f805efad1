// A mail draft address; subject and body are percent-encoded, so no text can add fields or recipients.
public static class MailtoAddress
{
    public static string For(string subject, string body) =>
        "mailto:?subject=" + Uri.EscapeDataString(subject) + "&body=" + Uri.EscapeDataString(body);
}
