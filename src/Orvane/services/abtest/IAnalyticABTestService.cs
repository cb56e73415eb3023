/*
 * SetUpTest validates a test and may store a variant for it; the other methods use the test's key
 * name, which is also its storage key.
 */
using System;

namespace Orvane;

/// <summary>Assignment and storage of A/B variants.</summary>
public interface IAnalyticABTestService
{
    bool SetUpTest(ABTestConfig config, bool isNewInstall, Action<string>? actionLog);

    bool IsActive(string keyNameAB);

    bool HasValue(string keyNameAB);

    int GetValue(string keyNameAB, int defaultValue);

    void SetValue(string keyNameAB, int value);

    ABTestConfig? GetConfig(string keyNameAB);
}
