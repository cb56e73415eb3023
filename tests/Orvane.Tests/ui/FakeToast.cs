using System.Collections.Generic;
using Orvane.Engine.Scene;

namespace Orvane.Tests.Ui;

/// <summary>A stand-in for the toast group: records the texts it was asked to show.</summary>
internal sealed class FakeToast : Behaviour, IToastNotifier
{
    public List<string> Shown { get; } = new();

    public void ShowNotification(string content) => Shown.Add(content);
}
