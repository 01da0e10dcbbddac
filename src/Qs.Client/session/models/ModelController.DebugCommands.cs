using Qs.Client.DevConsole;

namespace Qs.Client.Session.Models;

public sealed partial class ModelController : IDebugCommands;
