namespace Orvane;

/// <summary>The platform's mail composer.</summary>
public interface IMailComposer
{
    /// <summary>Opens a mail to <paramref name="to"/> with a subject, a body and one attached file.</summary>
    void Compose(string title, string to, string subject, string body, string attachmentPath);
}
