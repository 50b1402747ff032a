namespace Dravion { internal static class Placeholder { } }
