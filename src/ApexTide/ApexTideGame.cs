namespace ApexTide; public static class ApexTideGame { }
